using System.Net;
using System.Text;
using Net.Share;
using Net.Wire;

namespace Net.Server;

// From a frame to its handlers. All of this runs on the sender's receive worker, in the order of arrival.
public abstract partial class ServerBase<Player, Scene>
{
    private readonly HostAddress _hostAddress;

    /// <summary>Handles the frame from <paramref name="index"/> up to <paramref name="count"/>, unless it is damaged.</summary>
    protected virtual void DataHandle(Player client, Segment buffer, int index, int count)
    {
        if (Frame.TryReadHead(buffer, index, count, frame, out FrameHead head) && OnCRC(head.CheckIndex, head.CheckByte))
            DataHandle(client, buffer, index + frame, head.BodyLength, count);
    }

    protected virtual bool OnCRC(int index, byte crcCode) => CheckTable.Verify(index, crcCode, NetworkLines);

    /// <summary>Handles the records of a body of <paramref name="size"/> bytes, up to the first bad one.</summary>
    protected virtual void DataHandle(Player client, Segment buffer, int index, int size, int count)
    {
        int unpackLimit = UsesReliablePieces ? RecordReader.DatagramUnpackLimit : RecordReader.WideUnpackLimit(this);
        RecordReader records;
        try
        {
            records = new RecordReader(buffer, index, count, unpackLimit);
        }
        catch (InvalidDataException damaged)
        {
            // Any peer can send these at any rate: the line says what was wrong, without our stack.
            NetworkLines.Warning(PassFailure.InReceiveWorkerKind, PassFailure.InReceiveWorkerKind + damaged.Message);
            return;
        }
        var allowance = new RecordAllowance(UsesReliablePieces && records.WasCompressed, PackageLength);
        while (!client.IsLeaving && !allowance.IsUsedUp && records.TryRead(out RPCModel model))
        {
            if (!allowance.Take(model.cmd))
                continue;
            bool isCallForServer = model.kernel && !IsPassedOn(model.cmd);
            if (isCallForServer && !Record.TryApplyCall(ref model, OnDeserializeRpc(model.buffer!, model.index, model.count)))
                return;
            DataHandle(client, model);
        }
        if (records.HasUnknownKind)
            NetworkLines.Error(RecordReader.UnknownKindLine);
    }

    /// <summary>Handles one record of any client. The payload is valid only until this returns.</summary>
    protected virtual void DataHandle(Player client, RPCModel model)
    {
        // The old player goes with its hooks, the Connect is answered, and the next datagram admits the new peer.
        if (model.cmd == NetCmd.Connect && IsNewPeerAt(client))
            RemoveClient(client);
        if (IsInternalCommand(client, model))
            return;
        if (client.login)
            RpcDataHandle(client, model);
        else
            HandleBeforeLogin(client, model);
    }

    /// <summary>Answers the handshake and the search for a server, whether or not the client is logged in.</summary>
    protected virtual bool IsInternalCommand(Player client, RPCModel model)
    {
        byte[]? answer = model.cmd switch
        {
            NetCmd.Connect => Frame.Control(NetCmd.Connect),
            NetCmd.Broadcast => Encoding.Unicode.GetBytes(_hostAddress.Current.ToString()),
            _ => null,
        };
        if (answer is not null)
            SendDatagram(client.RemotePoint!, answer);
        return answer is not null;
    }

    /// <summary>
    /// Handles one record of a logged-in player. An override can refuse calls, relays and address requests here.
    /// </summary>
    protected virtual void RpcDataHandle(Player client, RPCModel model)
    {
        Traffic.CountRecord();
        client.heart = 0;
        switch (model.cmd)
        {
            case NetCmd.EntityRpc:
                client.OnRpcExecute(model);
                break;
            case NetCmd.CallRpc or NetCmd.SafeCall:
                OnRpcExecute(client, model);
                break;
            case NetCmd.Local or NetCmd.LocalRT:
                Enqueue(client, model.cmd == NetCmd.LocalRT, Record.Detach(model));
                break;
            case NetCmd.Scene or NetCmd.SceneRT:
                Multicast((client.Scene as Scene)?.Clients ?? [client], model.cmd == NetCmd.SceneRT, Record.Detach(model));
                break;
            case NetCmd.Notice or NetCmd.NoticeRT:
                Multicast(Players.Select(entry => entry.Value), model.cmd == NetCmd.NoticeRT, Record.Detach(model));
                break;
            case NetCmd.OperationSync:
                OnOperationSyncHandle?.Invoke(client, OnDeserializeOpt(model.buffer!, model.index, model.count));
                break;
            case NetCmd.Ping:
                AnswerPing(client, model);
                break;
            case NetCmd.PingCallback:
                MeasureRoundTrip(client, model);
                break;
            case NetCmd.P2P:
                AnswerAddressRequest(client, model);
                break;
            default:
                if (!HandleLinkCommand(client, model))
                    HandToApplication(client, model);
                break;
        }
    }

    /// <summary>Takes the records of a complete reliable frame.</summary>
    protected virtual void ReliableTransportComplete(Player client, Segment buffer, int count) =>
        DataHandle(client, buffer, 0, count, count);

    /// <summary>Whether records with this command are echoed or relayed as they came, without being decoded.</summary>
    private static bool IsPassedOn(byte cmd) => cmd is (>= NetCmd.Local and <= NetCmd.NoticeRT) or NetCmd.LocalRT;

    /// <summary>Serves the commands that keep the connection going, which need no login. False for any other.</summary>
    private bool HandleLinkCommand(Player client, RPCModel model)
    {
        switch (model.cmd)
        {
            case NetCmd.SendHeartbeat:
                Send(client, NetCmd.RevdHeartbeat, Array.Empty<byte>());
                return true;
            case NetCmd.RevdHeartbeat:
                return true;
            case NetCmd.QuitGame:
                RemoveClient(client);
                return true;
            case NetCmd.ReliableTransport or NetCmd.ReliableCallback or NetCmd.TakeFrame or NetCmd.TakeFrameList:
                if (UsesReliablePieces)
                    client.Reliable!.Handle(model);
                return true;
            default:
                return false;
        }
    }

    private void HandToApplication(Player client, RPCModel model)
    {
        client.OnRevdBufferHandle(model);
        OnRevdBufferHandle?.Invoke(client, model);
    }

    private void AnswerAddressRequest(Player client, RPCModel model)
    {
        if (Payloads.TryReadUserId(Record.Payload(model), out int userId)
            && UIDClients.TryGetValue(userId, out Player? wanted)
            && wanted.RemotePoint is IPEndPoint address)
        {
            SendRT(client, NetCmd.P2P, Payloads.PeerAddress(address));
        }
    }
}
