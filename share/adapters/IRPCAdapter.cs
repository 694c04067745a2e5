namespace Net.Share;

/// <summary>Takes the place of a client's table of remote-callable methods.</summary>
public interface IRPCAdapter : IAdapter
{
    /// <summary>Registers the marked methods of an object.</summary>
    void AddRpcHandle(object target, bool append);

    /// <summary>Runs a received call. Called on the receiving thread.</summary>
    void OnRpcExecute(RPCModel model);

    /// <summary>Unregisters the methods of an object, or the method of a name.</summary>
    void RemoveRpc(object target);

    /// <summary>Forgets the methods of destroyed objects. Called often, on the clean-up thread.</summary>
    void CheckRpcUpdate();
}

/// <summary>Takes the place of a server's table of remote-callable methods.</summary>
public interface IRPCAdapter<in Player> : IAdapter
{
    /// <summary>Registers the marked methods of an object.</summary>
    void AddRpcHandle(object target, bool append);

    /// <summary>Runs a call that came from <paramref name="client"/>.</summary>
    void OnRpcExecute(Player client, RPCModel model);

    /// <summary>Unregisters the methods of an object, or the method of a name.</summary>
    void RemoveRpc(object target);
}
