namespace Pelagor.GameServer;

/// <summary>Where a fish is in the home, and its facing in degrees about the vertical axis.</summary>
public readonly record struct Pose(float X, float Y, float Facing)
{
    internal bool IsFinite => float.IsFinite(X) && float.IsFinite(Y) && float.IsFinite(Facing);

    /// <summary>The pose in a call's arguments; null unless those are three finite floats.</summary>
    internal static Pose? From(object?[] arguments) =>
        arguments is [float x, float y, float facing] && new Pose(x, y, facing) is { IsFinite: true } pose ? pose : null;
}
