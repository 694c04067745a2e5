namespace Net.Share;

/// <summary>The reply slot of a request, written by the receiving thread and watched by the requester.</summary>
public class RPCModelTask
{
    /// <summary>Volatile, so that whoever sees it set also sees the <see cref="model"/> stored before it.</summary>
    public volatile bool IsCompleted;

    public RPCModel model;

    /// <summary>Stores the reply and then publishes it.</summary>
    public void Complete(in RPCModel reply)
    {
        model = reply;
        IsCompleted = true;
    }
}
