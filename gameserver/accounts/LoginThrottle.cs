using System.Net;

namespace Pelagor.GameServer;

/// <summary>
/// Slows the guessing of passwords. After a failed login, the next attempt for that account, or from that address, is
/// checked only after a wait that doubles with each further failure, up to a cap. A success forgets the failures of its
/// account and its address. Nobody else waits. Called under the game's lock.
/// </summary>
internal sealed class LoginThrottle(Func<TimeProvider> clock)
{
    private static readonly TimeSpan FirstWait = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(30);

    /// <summary>Failures with no attempt for this long are forgotten.</summary>
    private static readonly TimeSpan Memory = TimeSpan.FromHours(1);

    /// <summary>Beyond this many entries, forgotten ones are cleared away.</summary>
    private const int TidyAbove = 1024;

    private readonly Dictionary<string, Failures> _accounts = [];
    private readonly Dictionary<IPAddress, Failures> _addresses = [];

    /// <summary>
    /// How long an attempt has to wait before it is checked. It takes its turn: attempts that come together, on several
    /// connections, are checked one wait apart.
    /// </summary>
    /// <param name="account">The account's key, when there is such an account.</param>
    public TimeSpan Book(string? account, IPAddress? address)
    {
        DateTimeOffset now = clock().GetUtcNow();
        Failures[] failed = [.. new[] { Find(_accounts, account, now), Find(_addresses, address, now) }.OfType<Failures>()];
        DateTimeOffset turn = failed.Select(failures => failures.NextAttempt).Append(now).Max();
        foreach (Failures failures in failed)
            failures.NextAttempt = turn + WaitAfter(failures.Count);
        return turn - now;
    }

    public void Failed(string? account, IPAddress? address)
    {
        DateTimeOffset now = clock().GetUtcNow();
        Count(_accounts, account, now);
        Count(_addresses, address, now);
    }

    public void Succeeded(string account, IPAddress? address)
    {
        _accounts.Remove(account);
        if (address is not null)
            _addresses.Remove(address);
    }

    private static TimeSpan WaitAfter(int failures) =>
        failures > 16 ? LongestWait : TimeSpan.FromTicks(Math.Min(FirstWait.Ticks << (failures - 1), LongestWait.Ticks));

    private static Failures? Find<TKey>(Dictionary<TKey, Failures> table, TKey? key, DateTimeOffset now)
        where TKey : notnull
    {
        if (key is null || !table.TryGetValue(key, out Failures? failures))
            return null;
        if (failures.IsForgotten(now))
        {
            table.Remove(key);
            return null;
        }
        return failures;
    }

    private static void Count<TKey>(Dictionary<TKey, Failures> table, TKey? key, DateTimeOffset now)
        where TKey : notnull
    {
        if (key is null)
            return;
        Failures failures = Find(table, key, now) ?? (table[key] = new Failures());
        failures.Count++;
        DateTimeOffset due = now + WaitAfter(failures.Count);
        if (due > failures.NextAttempt)
            failures.NextAttempt = due;
        if (table.Count > TidyAbove)
        {
            foreach (TKey forgotten in table.Where(entry => entry.Value.IsForgotten(now)).Select(entry => entry.Key).ToList())
                table.Remove(forgotten);
        }
    }

    private sealed class Failures
    {
        public int Count;
        public DateTimeOffset NextAttempt;

        public bool IsForgotten(DateTimeOffset now) => now - NextAttempt > Memory;
    }
}
