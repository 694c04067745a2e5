using Net.Share;

namespace Pelagor.Tests.Server;

/// <summary>An endless, repeatable mix of noise, damaged frames and sound frames that ask for too much.</summary>
internal sealed class HostileDatagrams(int seed)
{
    private static readonly byte[] Bomb = Bytes.Frame(Bytes.Packed(new byte[40 << 20]));
    private static readonly int[] OddNumbers =
        [int.MinValue, -7, -6, -1, 0, 1, 1299, 1300, 1301, 65535, 85_000_000, int.MaxValue];

    private readonly Random _random = new(seed);

    public byte[] Next() => _random.Next(2000) == 0 ? Bomb : _random.Next(9) switch
    {
        0 => Noise(40),
        1 => Bytes.Frame(Noise(200)),
        2 => Bytes.Frame(AnyRecord(), AnyRecord(), AnyRecord()),
        3 => Bytes.Frame([0x4A, (byte)_random.Next(32), .. Bytes.Int32(Odd()), .. Noise(20)]),
        4 => Bytes.Frame(Damaged(Bytes.Call((byte)_random.Next(3), "Greet", "text", 1.5f, new[] { 1, 2 }))),
        5 => Bytes.Frame(Damaged(Bytes.Packed(AnyRecord()))),
        6 => Bytes.Frame(Bytes.Piece(Odd(), Odd(), Odd(), Odd(), Noise(100))),
        7 => Bytes.Frame(PieceOfEndlessFrame()),
        _ => Bytes.Frame(Bytes.Piece(_random.Next(3), Bytes.Piece(_random.Next(3), AnyRecord()))),
    };

    private byte[] Noise(int longest) => Bytes.Noise(_random.Next(longest), _random.Next());

    private int Odd() => OddNumbers[_random.Next(OddNumbers.Length)];

    /// <summary>Quitting is rare, since it throws away what the peer has made the server keep.</summary>
    private byte[] AnyRecord()
    {
        byte cmd = (byte)_random.Next(32);
        if (cmd == NetCmd.QuitGame && _random.Next(500) > 0)
            cmd = NetCmd.LocalRT;
        return Bytes.Record(_random.Next(4) == 0 ? 'D' : 'J', cmd, Noise(24));
    }

    private byte[] PieceOfEndlessFrame()
    {
        int count = _random.Next(2) == 0 ? ushort.MaxValue : _random.Next(2, 100);
        return Bytes.Piece(_random.Next(2000), _random.Next(count), count, count * Bytes.Mtu, new byte[Bytes.Mtu]);
    }

    private byte[] Damaged(byte[] bytes)
    {
        bytes[_random.Next(2, bytes.Length)] = (byte)_random.Next(256);
        return bytes;
    }
}
