using System.Collections.Concurrent;
using Net.Share;
using Net.Wire;

namespace Net.Client;

// Synchronised operations: collected from any thread, and sent in batches by the next send pass.
public abstract partial class ClientBase
{
    private const int OperationsPerBatch = 500;

    private readonly ListPool<Operation> operations = new();

    public void AddOperation(string func, params object?[]? pars) => AddOperation(NetCmd.CallRpc, func, pars);

    /// <summary>Adds an operation whose buffer holds the encoded call.</summary>
    public void AddOperation(byte cmd, string func, params object?[]? pars) =>
        AddOperation(new Operation(cmd, SerializeCall(new RPCModel(cmd, func, pars))));

    public void AddOperation(Operation operation)
    {
        operations.Add(operation);
        WakeSender();
    }

    public void AddOperations(IEnumerable<Operation> list)
    {
        operations.AddRange(list);
        WakeSender();
    }

    /// <summary>Queues the oldest pending operations as one record, or as several when one would not fit a frame.</summary>
    protected virtual void OnOptPacket(int count)
    {
        Operation[] taken = operations.GetRemoveRange(0, count) ?? [];
        Func<OperationList, byte[]> encode = OnSerializeOPT ??= OnSerializeOptInternal;
        ConcurrentQueue<RPCModel> queue = SendOperationReliable ? rtRPCModels : rPCModels;
        OperationBatches.Send(
            taken,
            batch => encode(new OperationList(batch)),
            payload => Enqueue(queue, new RPCModel(NetCmd.OperationSync, payload)));
    }

    protected void InvokeOnOperationSync(OperationList list)
    {
        if (OperationSyncInThread)
            _events.OperationSync.Living?.Invoke(list);
        else
            Post(_events.OperationSync, list);
    }

    private void PackOperations()
    {
        for (int left = operations.Count; left > 0; left -= OperationsPerBatch)
            OnOptPacket(Math.Min(left, OperationsPerBatch));
    }
}
