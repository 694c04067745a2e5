using System.Collections.Concurrent;
using Net.Share;
using Net.Wire;
using Pelagor.Primitives;

namespace Net.Client;

// What is under way on one link: reliable transfer over datagrams, or the reassembly of a stream.
public abstract partial class ClientBase
{
    /// <summary>The folder of the spill files, read at connect.</summary>
    protected string persistentDataPath = DataPath.Persistent;

    /// <summary>This link's spill files, for pieces and for a stream. An empty name is chosen at first use.</summary>
    protected string? fileStreamName, stackStreamName;

    private readonly ServerLink _link;
    private volatile ReliableChannel _reliable;
    private StreamAssembler? _assembler;
    private SpillFile? _streamFile;

    /// <summary>The spill file of a stream transport, once a frame has had to wait in it.</summary>
    public FileStream? StackStream => _streamFile?.Stream;

    /// <summary>The resend time-out of reliable transfer, in milliseconds.</summary>
    public double CurrentRto => _reliable.CurrentRto;

    /// <summary>The reader of a stream transport: hands on the frames in one chunk, wherever it is cut.</summary>
    protected void ReassembleStream(Segment segment, int index, int count)
    {
        StreamAssembler assembler = _assembler ??= new StreamAssembler(this, frame, _streamFile = new SpillFile(NameStreamFile))
        {
            CheckPair = OnCRC,
            HandleBody = DataHandle,
            Progress = InvokeRevdRTProgress,
            Broken = HangUpBrokenStream,
        };
        assembler.Feed(segment, index, count);
    }

    /// <summary>Ends at once a connection that can no longer be read in step; the heartbeat connects again.</summary>
    private void HangUpBrokenStream()
    {
        if (LoseConnection())
            CloseTransport();
    }

    // The numbers keep the files of two clients on one machine apart, even under a seeded RandomHelper.
    private string NameStreamFile() => stackStreamName ??= $"{persistentDataPath}/c{UID}-{Random.Shared.Next()}.stream";

    private string NameReliableFile() => fileStreamName ??= $"{persistentDataPath}/rtTemp{Random.Shared.Next()}.tmp";

    /// <summary>The spill files that a client that died before it could unlink them left in the folder.</summary>
    private void RemoveStaleSpillFiles()
    {
        SpillFile.RemoveStale(persistentDataPath, "c*-*.stream");
        SpillFile.RemoveStale(persistentDataPath, "rtTemp*.tmp");
    }

    private ReliableChannel NewReliableChannel() =>
        new(_link, NameReliableFile, _clock) { WorkDue = _sendSignal.SetAtOnce, Delivering = _sendSignal.ReleaseHeld };

    /// <summary>Starts again from frame 0, and deletes the spill files.</summary>
    private void ResetTransfer()
    {
        Interlocked.Exchange(ref _reliable, NewReliableChannel()).Dispose();
        Interlocked.Exchange(ref _assembler, null)?.Dispose();
        fileStreamName = stackStreamName = null;
    }

    /// <summary>Leads the shared wire code to the client's virtual members.</summary>
    private sealed class ServerLink(ClientBase client) : IPeerLink
    {
        public IWireSettings Settings => client;

        public int HeadLength => client.frame;

        public byte[] SerializeCall(RPCModel model) => client.SerializeCall(model);

        public void WriteDataHead(Segment segment) => client.WriteDataHead(segment);

        public void WriteDataBody(ref Segment segment, ConcurrentQueue<RPCModel> queue, int count, bool reliable) =>
            client.WriteDataBody(ref segment, queue, count, reliable);

        public byte[] SendData(Segment segment) => client.SendData(segment);

        public void SendByteData(byte[] frame, bool reliable) => client.SendByteData(frame, reliable);

        public void SendPieces(IReadOnlyList<byte[]> pieces) => client.SendPieces(pieces);

        public void SendControl(byte cmd, byte[] payload) => client.SendControl(cmd, payload);

        public void HurryControl() => client._pacing.HurryControl();

        public void Deliver(Segment data, int count) => client.DataHandle(data, 0, count, count);

        public void ReportSendProgress(int current, int total) => client.InvokeSendRTProgress(current, total);

        public void ReportReceiveProgress(int current, int total) => client.InvokeRevdRTProgress(current, total);
    }
}
