using Net.Client;
using Net.Share;
using Pelagor.Engine;

namespace Net.Component;

/// <summary>Applies the transform operations of all clients, and makes copies of the objects that are new to this one.</summary>
public class SceneManager : NetBehaviour
{
    /// <summary>The templates of the copies, each with a <see cref="NetworkTransformBase"/> on its root.</summary>
    public Template[] prefabs = [];

    /// <summary>The synchronised objects by identity.</summary>
    public MyDictionary<int, NetworkTransformBase> transforms = [];

    public virtual void OnOperationSync(OperationList list)
    {
        foreach (var operation in list.operations ?? [])
        {
            if (operation.cmd == Command.Destroy)
                Remove(operation.index);
            else if (operation.cmd == Command.Transform)
                TransformSync(operation);
            else
                OnOperationOther(operation);
        }
    }

    public void TransformSync(Operation operation)
    {
        var synced = transforms.TryGetValue(operation.index, out var known) ? known : MakeCopy(operation);
        if (!synced.Exists() || operation.index1 == ClientManager.UID)
            return;

        synced.sendTime = Time.Now + synced.interval;
        if (operation.index2 == 0)
            synced.Receive(operation);
        else if (synced is NetworkTransform parent && operation.index2 > 0 && operation.index2 <= parent.childs.Length)
            parent.childs[operation.index2 - 1].Receive(operation);
    }

    /// <summary>Gets each operation that is neither a transform nor a destruction.</summary>
    public virtual void OnOperationOther(Operation operation) { }

    /// <summary>Gets each new copy.</summary>
    public virtual void OnCrateTransform(NetworkTransformBase t) { }

    /// <summary>Gets each object that a client has destroyed, before it is destroyed here.</summary>
    public virtual void OnDestroyTransform(NetworkTransformBase t) { }

    protected override void OnStart() => ClientManager.Instance?.client.OnOperationSync += OnOperationSync;

    protected override void OnDestroy() => ClientManager.Instance?.client.OnOperationSync -= OnOperationSync;

    private NetworkTransformBase? MakeCopy(in Operation operation)
    {
        if (operation.cmd2 >= prefabs.Length)
            return null;

        // An operation that does not carry the rotation has four zeros in its place.
        var rotation = operation.rotation == default(Quaternion) ? Quaternion.identity : operation.rotation;
        var copy = prefabs[operation.cmd2].Instantiate(operation.position, rotation).Require<NetworkTransformBase>();

        // The mode holds from the first operation on. Otherwise the copy would miss its scale and send the template's back.
        copy.mode = copy.syncMode = operation.cmd1 == (byte)SyncMode.Control ? SyncMode.SynchronizedAll : SyncMode.Synchronized;
        copy.identity = operation.index;
        transforms.Add(operation.index, copy);
        OnCrateTransform(copy);
        NetworkTransformBase.Identity++;
        return copy;
    }

    private void Remove(int identity)
    {
        if (!transforms.TryGetValue(identity, out var synced))
            return;
        transforms.Remove(identity);
        if (!synced.Exists())
            return;
        OnDestroyTransform(synced);
        synced.Owner.Destroy();
    }
}
