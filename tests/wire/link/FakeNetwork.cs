using Microsoft.Extensions.Time.Testing;

namespace Pelagor.Tests.Wire;

/// <summary>A seeded network on a fake clock that loses, doubles and reorders what it carries.</summary>
internal sealed class FakeNetwork(int seed = 1)
{
    private const int Lag = 20;
    private const int Overtaking = 35;

    private readonly Random _random = new(seed);
    private readonly PriorityQueue<Action, (long Due, int Order)> _underWay = new();
    private int _order;

    public FakeTimeProvider Clock { get; } = new();

    public long Milliseconds { get; private set; }

    public double Loss { get; set; }

    /// <summary>The share of datagrams that are doubled, and the share that are overtaken.</summary>
    public double Disorder { get; set; }

    public int DatagramsSent { get; private set; }

    /// <summary>Runs after every millisecond.</summary>
    public Action? Tick { get; set; }

    /// <summary>Messages from one byte to many fragments long, with the lengths around a fragment's among them.</summary>
    public byte[][] MakeMessages(int count)
    {
        int[] special = [1, 1023, 1024, 1025, 2048, 1_500_000];
        IEnumerable<int> ordinary = Enumerable.Range(0, count).Select(_ => _random.Next(1, 3000));
        byte[][] messages = [.. special.Concat(ordinary).Select(length => new byte[length])];
        Array.ForEach(messages, _random.NextBytes);
        return messages;
    }

    public void Carry(ReadOnlySpan<byte> datagram, Action<byte[]> arrive)
    {
        DatagramsSent++;
        byte[] copy = datagram.ToArray();
        for (int copies = Happens(Loss) ? 0 : Happens(Disorder) ? 2 : 1; copies > 0; copies--)
            _underWay.Enqueue(() => arrive(copy), (Milliseconds + Lag + (Happens(Disorder) ? Overtaking : 0), _order++));
    }

    public void Run(int milliseconds)
    {
        for (int i = 0; i < milliseconds; i++)
        {
            Milliseconds++;
            Clock.Advance(TimeSpan.FromMilliseconds(1));
            while (_underWay.TryPeek(out _, out (long Due, int) next) && next.Due <= Milliseconds)
                _underWay.Dequeue()();
            Tick?.Invoke();
        }
    }

    public void RunUntil(Func<bool> condition, int limit = 120_000)
    {
        for (; !condition(); Run(1))
            Assert.True(limit-- > 0, "The condition did not come true in time.");
    }

    private bool Happens(double share) => _random.NextDouble() < share;
}
