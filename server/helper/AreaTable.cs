using Net.Share;

namespace Net.Helper;

/// <summary>The gateway's list of areas, in the order of their first reports. Any thread may call.</summary>
internal sealed class AreaTable
{
    /// <summary>No more players are sent to an area that has this many.</summary>
    private const int Capacity = 800;

    private const int MostWhenSmooth = 500;
    private const int MostWhenCrowded = 1000;

    private readonly Lock _gate = new();

    /// <summary>By the user id of the area's connection. Its player object would not do: that is pooled.</summary>
    public MyDictionary<int, Constituency> Entries { get; } = new();

    /// <summary>Makes or renews the entry of a connection, and shows it to <paramref name="updated"/>.</summary>
    public void Report(int userId, Constituency report, Action<Constituency>? updated)
    {
        report.status = report.online switch
        {
            <= MostWhenSmooth => "顺畅",
            <= MostWhenCrowded => "拥挤",
            _ => "爆满",
        };
        lock (_gate)
        {
            Entries[userId] = report;
            updated?.Invoke(report);
        }
    }

    /// <summary>Copies of the entries, which may be encoded after they have changed again.</summary>
    public List<Constituency> List()
    {
        lock (_gate)
            return [.. Entries.Values.Select(Copy)];
    }

    /// <summary>Counts one more player in the first area with room, until its next report. Null when all are full.</summary>
    public Constituency? TakeSeat()
    {
        lock (_gate)
        {
            if (Entries.Values.FirstOrDefault(area => area.online < Capacity) is not { } chosen)
                return null;
            chosen.online++;
            return Copy(chosen);
        }
    }

    private static Constituency Copy(Constituency area) =>
        new(area.name, area.ip, area.port) { online = area.online, status = area.status };
}
