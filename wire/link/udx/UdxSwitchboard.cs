using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;

namespace Net.Wire.Link;

/// <summary>
/// The links of one UDX endpoint, without its socket: sets them up and leads each datagram to its link. One thread calls
/// <see cref="Receive"/> and <see cref="Tick"/>, and the events are raised on that thread.
/// </summary>
/// <param name="send">Sends one datagram. Any thread that uses a link may call it.</param>
public sealed class UdxSwitchboard(Action<IPEndPoint, ReadOnlySpan<byte>> send, TimeProvider clock)
{
    /// <summary>How often <see cref="Tick"/> is to be called.</summary>
    public const int TickMilliseconds = 10;

    private const int MostLinks = ushort.MaxValue;
    private const int SecretLength = 32;

    private readonly ConcurrentDictionary<ulong, UdxLink> _links = new();
    private readonly byte[] _cookieSecret = RandomNumberGenerator.GetBytes(SecretLength);
    private readonly long _start = clock.GetTimestamp();
    private readonly ConcurrentQueue<int> _freedStreamIds = new();
    private int _highestStreamId;

    public UdxCallback? Callback { get; set; }

    /// <summary>Whether others may call. An endpoint that only calls out leaves this off.</summary>
    public bool AcceptsLinks { get; set; }

    public int LinkCount => _links.Count;

    internal uint Now => (uint)(clock.GetElapsedTime(_start).Ticks / TimeSpan.TicksPerMillisecond);

    /// <summary>Starts a call, whose outcome is an <see cref="UDXEVENT_TYPE.E_CONNECT"/> event.</summary>
    public UdxLink Connect(IPEndPoint remote)
    {
        ulong key = BitConverter.ToUInt64(RandomNumberGenerator.GetBytes(sizeof(ulong)));
        UdxLink link = TryAdd(key, remote, isCaller: true) ?? throw new SocketException((int)SocketError.TooManyOpenSockets);
        link.SayHello();
        return link;
    }

    public void Receive(IPEndPoint sender, ReadOnlySpan<byte> datagram)
    {
        if (UdxHead.Read(datagram) is not { } head)
            return;

        ReadOnlySpan<byte> body = datagram[UdxHead.Length..];
        if (_links.TryGetValue(head.Key, out UdxLink? link))
        {
            if (link.IsPeer(sender))
                link.Receive(head.Kind, body);
        }
        else if (head.Kind == UdxHead.Kinds.Hello && AcceptsLinks && body.Length == UdxHead.CookieLength)
        {
            AnswerCall(sender, head.Key, body);
        }
        else if (head.Kind is UdxHead.Kinds.Data or UdxHead.Kinds.KeepAlive)
        {
            Say(sender, head with { Kind = UdxHead.Kinds.Goodbye });
        }
    }

    /// <summary>Does what time alone asks for: resends, signs of life, and giving up on silent peers.</summary>
    public void Tick()
    {
        foreach ((_, UdxLink link) in _links)
            link.Tick();
    }

    public void CloseAll()
    {
        foreach ((_, UdxLink link) in _links)
            link.UClose();
    }

    internal void Send(IPEndPoint remote, ReadOnlySpan<byte> datagram) => send(remote, datagram);

    internal void Say(IPEndPoint remote, UdxHead head, ReadOnlySpan<byte> cookie = default)
    {
        Span<byte> datagram = stackalloc byte[UdxHead.Length + cookie.Length];
        head.Write(datagram);
        cookie.CopyTo(datagram[UdxHead.Length..]);
        send(remote, datagram);
    }

    internal void Raise(UDXEVENT_TYPE type, SocketError error, UdxLink link, ReadOnlySpan<byte> data = default) =>
        Callback?.Invoke(type, (int)error, link, data);

    internal void Remove(UdxLink link) => _links.TryRemove(link.Key, out _);

    internal void FreeStreamId(int streamId) => _freedStreamIds.Enqueue(streamId);

    private void AnswerCall(IPEndPoint caller, ulong key, ReadOnlySpan<byte> cookie)
    {
        byte[] call = [.. caller.Address.GetAddressBytes(), .. BitConverter.GetBytes(caller.Port), .. BitConverter.GetBytes(key)];
        ReadOnlySpan<byte> expected = HMACSHA256.HashData(_cookieSecret, call).AsSpan(0, UdxHead.CookieLength);
        if (!CryptographicOperations.FixedTimeEquals(cookie, expected))
        {
            Say(caller, new UdxHead(UdxHead.Kinds.Cookie, key), expected);
        }
        else if (TryAdd(key, caller, isCaller: false) is { } link)
        {
            Say(caller, new UdxHead(UdxHead.Kinds.Welcome, key));
            Raise(UDXEVENT_TYPE.E_CONNECT, SocketError.Success, link);
        }
    }

    private UdxLink? TryAdd(ulong key, IPEndPoint remote, bool isCaller)
    {
        int streamId = _highestStreamId < MostLinks ? Interlocked.Increment(ref _highestStreamId) : MostLinks + 1;
        if (streamId > MostLinks && !_freedStreamIds.TryDequeue(out streamId))
            return null;
        return _links[key] = new UdxLink(this, key, remote, streamId, isCaller);
    }
}
