using System.Numerics;

namespace Pelagor.GameServer;

/// <summary>A bad setting. The message names it, for the keeper of the server.</summary>
public sealed class SettingsException(string message) : Exception(message)
{
    internal static void Require<T>(string name, T value, T least, T most) where T : INumber<T>
    {
        // Written so that a value that is not a number fails too.
        if (!(value >= least && value <= most))
            throw new SettingsException(FormattableString.Invariant($"{name} must be from {least} to {most}, not {value}."));
    }
}
