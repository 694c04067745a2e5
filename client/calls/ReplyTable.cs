using Net.Share;
using Net.Wire;

namespace Net.Client;

/// <summary>
/// The replies that requests wait for, by method name. Requests with one reply name share a slot. A slot outlives its
/// time-out, so a late reply is swallowed instead of being taken for a call.
/// </summary>
internal sealed class ReplyTable
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, Slot> rpcTasks = [];

    public Task<RPCModel> Expect(string name)
    {
        lock (_gate)
        {
            if (!rpcTasks.TryGetValue(name, out Slot? slot))
                rpcTasks.Add(name, slot = new Slot());
            return slot.Completion.Task;
        }
    }

    /// <summary>False when nobody has asked for a reply of that name.</summary>
    public bool TryComplete(string name, in RPCModel reply)
    {
        Slot? slot;
        lock (_gate)
        {
            if (!rpcTasks.Remove(name, out slot))
                return false;
        }

        slot.Complete(Record.Detach(reply));
        slot.Completion.SetResult(slot.model);
        return true;
    }

    /// <summary>A reply slot that can be awaited. Those who wait never run on the receiving thread.</summary>
    private sealed class Slot : RPCModelTask
    {
        public TaskCompletionSource<RPCModel> Completion { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
