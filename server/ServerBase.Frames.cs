using System.Collections.Concurrent;
using Net.Share;
using Net.Wire;

namespace Net.Server;

// From a client's two queues to frames. The send pass does this for each client, one thread to a client at a time.
public abstract partial class ServerBase<Player, Scene>
{
    /// <summary>
    /// Whether reliable records travel as acknowledged pieces. A transport that is reliable by itself says no, and they
    /// travel as ordinary frames.
    /// </summary>
    protected virtual bool UsesReliablePieces => true;

    /// <summary>Whether the next pass has anything to do for this client. See also <see cref="WakeSender"/>.</summary>
    protected bool NeedsSendPass(Player client) => !client.udpRPCModels.IsEmpty || HasPassWork(client);

    /// <summary>
    /// Whether a pass now would send more than the client's unreliable queue: reliable pieces or a new reliable frame, or
    /// a transport's own work. Acknowledgements that are waiting are applied first. For the send thread only.
    /// </summary>
    /// <remarks>
    /// While the client's own frame is being handled, its answers are still coming, and the frame that carries them
    /// waits for all of them.
    /// </remarks>
    protected virtual bool HasPassWork(Player client) => client.Reliable is { } reliable
        ? reliable.HasWorkToSend(client.tcpRPCModels, holdingNewFrame: reliable.IsDelivering)
        : !client.tcpRPCModels.IsEmpty;

    /// <summary>Runs <see cref="SendDirect"/> now, on the calling thread.</summary>
    protected void Flush(Player client)
    {
        lock (client.SendGate)
        {
            if (!client.isDispose && client.Link is not null)
                SendDirect(client);
        }
    }

    /// <summary>Sends the client's unreliable queue alone, which holds only acknowledgements and requests of the link.</summary>
    private void FlushControl(Player client)
    {
        lock (client.SendGate)
        {
            if (!client.isDispose && client.Link is not null)
                SendDataHandle(client, client.udpRPCModels, reliable: false);
        }
    }

    protected virtual void SendDirect(Player client)
    {
        SendDataHandle(client, client.udpRPCModels, reliable: false);
        SendRTDataHandle(client, client.tcpRPCModels);
    }

    protected virtual void SendRTDataHandle(Player client, ConcurrentQueue<RPCModel> rtRPCModels)
    {
        if (UsesReliablePieces)
            client.Reliable!.SendPass(rtRPCModels);
        else
            SendDataHandle(client, rtRPCModels, reliable: true);
    }

    /// <summary>Sends what the queue holds now as ordinary frames.</summary>
    protected virtual void SendDataHandle(Player client, ConcurrentQueue<RPCModel> rPCModels, bool reliable) =>
        RecordBatcher.Send(client.Link!, rPCModels, reliable);

    /// <summary>
    /// Starts a frame for this client. A transport whose head is longer writes all <see cref="frame"/> bytes here.
    /// </summary>
    protected virtual void WriteDataHead(Player client, Segment stream) => WriteDataHead(stream);

    protected virtual void WriteDataHead(Segment stream) => Frame.WriteHead(stream);

    protected virtual void WriteDataBody(
        Player client, ref Segment stream, ConcurrentQueue<RPCModel> rPCModels, int count, bool reliable)
    {
        if (!reliable)
            client.UnreliableRelays.RefundAll();
        int lengthBefore = stream.Count;
        RecordBatcher.WriteBody(client.Link!, ref stream, rPCModels, count, reliable);
        if (reliable)
            client.ReliableRelays.Refund(stream.Count - lengthBefore);
    }

    /// <summary>Completes the frame in the segment and returns it as an array of its own.</summary>
    protected virtual byte[] SendData(Segment stream) => Frame.Finish(stream, frame, ByteCompression);

    protected void InvokeSendRTProgress(Player client, int currValue, int dataCount) =>
        OnSendRTProgressHandle?.Invoke(client, ProgressOf(currValue, dataCount));

    protected void InvokeRevdRTProgress(Player client, int currValue, int dataCount) =>
        OnRevdRTProgressHandle?.Invoke(client, ProgressOf(currValue, dataCount));

    private static RTProgress ProgressOf(int current, int total) => new(current / (float)total * 100f, RTState.Sending);

    /// <summary>Leads the steps of batching and reliable transfer for one client to the server's virtual members.</summary>
    private sealed class PlayerLink(ServerBase<Player, Scene> server, Player client) : IPeerLink
    {
        public IWireSettings Settings => server;

        public int HeadLength => server.frame;

        public byte[] SerializeCall(RPCModel model) => server.OnSerializeRpc(model);

        public void WriteDataHead(Segment segment) => server.WriteDataHead(client, segment);

        public void WriteDataBody(ref Segment segment, ConcurrentQueue<RPCModel> queue, int count, bool reliable) =>
            server.WriteDataBody(client, ref segment, queue, count, reliable);

        public byte[] SendData(Segment segment) => server.SendData(segment);

        public void SendByteData(byte[] frame, bool reliable) => server.SendByteData(client, frame, reliable);

        public void SendPieces(IReadOnlyList<byte[]> pieces) => server.SendPieces(client, pieces);

        public void SendControl(byte cmd, byte[] payload)
        {
            server._pacing.CountControl();
            server.Send(client, cmd, payload);
        }

        public void HurryControl() => server._pacing.HurryControl();

        public void Deliver(Segment data, int count) => server.ReliableTransportComplete(client, data, count);

        public void ReportSendProgress(int current, int total) => server.InvokeSendRTProgress(client, current, total);

        public void ReportReceiveProgress(int current, int total) => server.InvokeRevdRTProgress(client, current, total);
    }
}
