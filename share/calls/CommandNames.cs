using System.Reflection;

namespace Net.Share;

/// <summary>The names of the framework's commands, for diagnostics.</summary>
internal static class CommandNames
{
    private static readonly Dictionary<byte, string> Names = typeof(NetCmd)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .ToDictionary(field => (byte)field.GetRawConstantValue()!, field => field.Name);

    /// <summary>The name of the <see cref="NetCmd"/> constant, or an empty text for an application's command.</summary>
    public static string Of(byte command) => Names.GetValueOrDefault(command, "");
}
