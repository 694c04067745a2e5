using Net.Share;

namespace Net.Client;

/// <summary>
/// Measures the frame rate and the round trip once a second. Its owner calls <see cref="Update"/> in every frame.
/// </summary>
public sealed class NetworkCondition(TimeProvider clock) : IDisposable
{
    private const int PatienceSeconds = 5;

    private int frame;

    /// <summary>When the probe that is under way was sent.</summary>
    private long time;

    private volatile bool _isAwaitingAnswer;
    private volatile bool start;
    private ClientBase? _client;
    private ITimer? _timer;

    public NetworkCondition() : this(TimeProvider.System) { }

    /// <summary>The last round trip in milliseconds.</summary>
    public int delayTime { get; private set; }

    /// <summary>Gets each report: its text, the frames of that second and the round trip.</summary>
    public Action<string, int, int>? ShowFPS { get; set; }

    public void Start() => Start(ClientBase.Instance ?? throw new InvalidOperationException("No client has connected."));

    public void Start(ClientBase client)
    {
        if (start)
            return;
        (start, _client, frame) = (true, client, 0);
        client.AddRpcHandle(this);
        _timer = clock.CreateTimer(_ => Probe(client), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
    }

    public void Update() => Interlocked.Increment(ref frame);

    public void Dispose()
    {
        start = false;
        _timer?.Dispose();
        _client?.RemoveRpc(this);
    }

    [rpc]
    private void NetworkDelay(int frame)
    {
        delayTime = (int)clock.GetElapsedTime(Volatile.Read(ref time)).TotalMilliseconds;
        _isAwaitingAnswer = false;
        ShowFPS?.Invoke("FPS:" + frame + "  " + delayTime + "ms", frame, delayTime);
    }

    private void Probe(ClientBase client)
    {
        int frames = Interlocked.Exchange(ref frame, 0);

        // An answer does not say which probe it is for, so one is under way at a time, until it must be taken for lost.
        if (!start || (_isAwaitingAnswer && clock.GetElapsedTime(time).TotalSeconds < PatienceSeconds))
            return;
        Volatile.Write(ref time, clock.GetTimestamp());
        _isAwaitingAnswer = true;
        client.Send(NetCmd.Local, nameof(NetworkDelay), frames);
    }
}
