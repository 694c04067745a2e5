using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Text;
using Net.Share;

namespace Net.Wire;

/// <summary>The payloads of the framework's own commands. Every reader refuses a payload that is too short.</summary>
public static class Payloads
{
    /// <summary>An echoed ping that claims to be older than this, or to come from the future, is no measurement.</summary>
    private static readonly TimeSpan LongestRoundTrip = TimeSpan.FromMinutes(1);

    /// <summary>An int32 user id, which asks for that user's address.</summary>
    public static byte[] UserId(int userId)
    {
        byte[] payload = new byte[sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(payload, userId);
        return payload;
    }

    public static bool TryReadUserId(ReadOnlySpan<byte> payload, out int userId) =>
        BinaryPrimitives.TryReadInt32LittleEndian(payload, out userId);

    /// <summary>An int32 user id, then the player id as UTF-16LE.</summary>
    public static byte[] Identify(int userId, string playerId) => [.. UserId(userId), .. Encoding.Unicode.GetBytes(playerId)];

    public static bool TryReadIdentify(ReadOnlySpan<byte> payload, out int userId, [NotNullWhen(true)] out string? playerId)
    {
        playerId = TryReadUserId(payload, out userId) ? Encoding.Unicode.GetString(payload[sizeof(int)..]) : null;
        return playerId is not null;
    }

    /// <summary>The sender's local time as int64 ticks. The peer echoes it unchanged.</summary>
    public static byte[] Ping(TimeProvider clock)
    {
        byte[] payload = new byte[sizeof(long)];
        BinaryPrimitives.WriteInt64LittleEndian(payload, clock.GetLocalNow().Ticks);
        return payload;
    }

    public static bool TryReadRoundTrip(ReadOnlySpan<byte> payload, TimeProvider clock, out double milliseconds)
    {
        milliseconds = 0;
        long now = clock.GetLocalNow().Ticks;
        if (!BinaryPrimitives.TryReadInt64LittleEndian(payload, out long sent))
            return false;
        if (sent > now || sent < now - LongestRoundTrip.Ticks)
            return false;

        milliseconds = TimeSpan.FromTicks(now - sent).TotalMilliseconds;
        return true;
    }

    /// <summary>Two length-byte integers: the IPv4 address with its first octet in the lowest byte, then the port.</summary>
    public static byte[] PeerAddress(IPEndPoint peer)
    {
        using Segment segment = BufferPool.Take(2 * (1 + sizeof(long)));
        segment.WriteValue((ulong)BinaryPrimitives.ReadUInt32LittleEndian(peer.Address.MapToIPv4().GetAddressBytes()));
        segment.WriteValue((ulong)peer.Port);
        return segment.ToArray(false);
    }

    public static bool TryReadPeerAddress(ReadOnlySpan<byte> payload, [NotNullWhen(true)] out IPEndPoint? peer)
    {
        peer = null;
        if (TryTakeInteger(ref payload, uint.MaxValue, out long address)
            && TryTakeInteger(ref payload, IPEndPoint.MaxPort, out long port))
            peer = new IPEndPoint(address, (int)port);
        return peer is not null;
    }

    private static bool TryTakeInteger(ref ReadOnlySpan<byte> payload, long largest, out long value)
    {
        value = 0;
        if (payload.IsEmpty || payload[0] > sizeof(long) || payload[0] >= payload.Length)
            return false;

        int width = payload[0];
        for (int i = width; i > 0; i--)
            value = value << 8 | payload[i];
        payload = payload[(1 + width)..];
        return value >= 0 && value <= largest;
    }
}
