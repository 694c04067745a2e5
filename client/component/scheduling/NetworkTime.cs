using Pelagor.Engine;

namespace Net.Component;

/// <summary>A gate that opens for one frame thirty times a second, for components that send their state.</summary>
public sealed class NetworkTime : SingleCase<NetworkTime>
{
    /// <summary>The seconds between two sends.</summary>
    internal const float SendInterval = 1f / 30;

    private float time;
    private bool canSent;

    public static bool CanSent => Instance?.canSent ?? false;

    protected override void OnFrame()
    {
        canSent = Time.Now > time;
        if (canSent)
            time = Time.Now + SendInterval;
    }
}
