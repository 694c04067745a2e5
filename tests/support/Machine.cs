using Net.Wire.Link;

namespace Pelagor.Tests.Support;

/// <summary>Why a transport's tests may be skipped. In CI they never are: what is missing there fails.</summary>
public static class Machine
{
    public static string? WhyNoENet => Excuse("The ENet library is not installed", LinkSupport.WhyNoENet);

    public static string? WhyNoRawSockets => Excuse("Raw sockets need root or CAP_NET_RAW", LinkSupport.WhyNoRawSockets);

    private static string? Excuse(string reason, Func<string?> lack) =>
        Environment.GetEnvironmentVariable("CI") != "true" && lack() is not null ? reason : null;
}
