/*
 * Lets tests drive a ReliableChannel by hand, as both its link and its settings. Pass turns the
 * two queues into frames, and Receive splits frames into records and hands them to the channel,
 * which gives finished data back through Deliver. Controls sent through SendControl only join the
 * unreliable queue, so they leave with the next Pass unless TakeControls removes them first.
 */
using System.Collections.Concurrent;
using Net.Share;
using Net.Wire;
using Record = Net.Wire.Record;

namespace Pelagor.Tests.Wire;

/// <summary>One end of a link with no socket: frames pile up in <see cref="Sent"/> for the test to carry or lose.</summary>
internal sealed class TestLink : IPeerLink, IWireSettings, IDisposable
{
    private readonly TemporaryFolder _folder = new();

    /// <summary>
    /// The channel gets this link while Channel is still null, so its constructor must not reach
    /// for that property. The path is a lambda and is worked out only when asked for.
    /// </summary>
    public TestLink(TimeProvider? clock = null) =>
        Channel = new ReliableChannel(this, () => SpillPath, clock ?? TimeProvider.System);

    public ReliableChannel Channel { get; }
    public string SpillPath => Path.Combine(_folder.Path, "spill", "frames.tmp");
    public ConcurrentQueue<RPCModel> Unreliable { get; } = new();
    public ConcurrentQueue<RPCModel> Reliable { get; } = new();
    public List<byte[]> Sent { get; } = [];
    public List<byte[]> Delivered { get; } = [];
    public List<(int Current, int Total)> SendProgress { get; } = [];
    public List<(int Current, int Total)> ReceiveProgress { get; } = [];
    public Func<RPCModel, byte[]> Serializer { get; set; } = _ => [0xCA, 0x11];
    public Action<RPCModel>? Handler { get; set; }

    /// <summary>How many times the channel asked for its acknowledgements to go out at once.</summary>
    public int Hurries { get; private set; }

    public IWireSettings Settings => this;
    public int HeadLength { get; set; } = 6;
    public int MTU { get; set; } = 1300;
    public int RTO { get; set; } = 20;
    public RTOMode RTOMode { get; set; }
    public int MTPS { get; set; } = 0x100000;
    public bool Seqencing { get; set; }
    public bool ByteCompression { get; set; }
    public bool IsEthernet { get; set; }
    public int PackageLength { get; set; } = 1000;
    public int StackBufferSize { get; set; } = 0x500000;

    /// <summary>Runs one send pass and returns its frames.</summary>
    public byte[][] Pass()
    {
        // The unreliable queue goes first, so a control that is queued while the channel runs its
        // pass stays behind for the next one.
        RecordBatcher.Send(this, Unreliable, reliable: false);
        Channel.SendPass(Reliable);
        byte[][] frames = [.. Sent];
        Sent.Clear();
        return frames;
    }

    public void Receive(params IEnumerable<byte[]> frames)
    {
        foreach (RPCModel record in frames.SelectMany(frame => Bytes.Records(frame)))
            Channel.Handle(record);
    }

    /// <summary>Empties the unreliable queue into lines like "16:000000000100", a command and its payload.</summary>
    public string[] TakeControls()
    {
        // Takes calls out along with controls, and each record must have its buffer, since
        // ToHexString throws on null.
        string[] lines = [.. Unreliable.Select(model => $"{model.cmd}:{Convert.ToHexString(model.buffer!)}")];
        Unreliable.Clear();
        return lines;
    }

    public byte[] SerializeCall(RPCModel model) => Serializer(model);

    public void WriteDataHead(Segment segment)
    {
        // HeadLength must not change while a frame is being built: it decides here whether the
        // user id is written, and SendData finishes the frame with it.
        Frame.WriteHead(segment);
        if (HeadLength == Frame.UserHeadLength)
            Frame.WriteUserId(segment, 10000);
    }

    public void WriteDataBody(ref Segment segment, ConcurrentQueue<RPCModel> queue, int count, bool reliable) =>
        RecordBatcher.WriteBody(this, ref segment, queue, count, reliable);

    public byte[] SendData(Segment segment) => Frame.Finish(segment, HeadLength, ByteCompression);

    public void SendByteData(byte[] frame, bool reliable) => Sent.Add(frame);

    public void SendControl(byte cmd, byte[] payload) => Unreliable.Enqueue(new RPCModel(cmd, payload));

    public void HurryControl() => Hurries++;

    public void Deliver(Segment data, int count)
    {
        // Delivered data is bare records with no frame head, hence the length of 0. The range
        // copies the first count bytes of the array, so the records do not depend on the segment
        // afterwards.
        foreach (RPCModel record in Bytes.Records(data.Buffer[..count], headLength: 0))
        {
            // Noted before the handler runs, so a payload is listed even if its handler throws.
            Delivered.Add(Record.Payload(record).ToArray());
            Handler?.Invoke(record);
        }
    }

    public void ReportSendProgress(int current, int total) => SendProgress.Add((current, total));

    public void ReportReceiveProgress(int current, int total) => ReceiveProgress.Add((current, total));

    public void Dispose()
    {
        // The channel goes first because its spill file lies in the folder.
        Channel.Dispose();
        _folder.Dispose();
    }
}
