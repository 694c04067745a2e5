/*
 * Reads type once, as the component wakes, and hands the matching adapter to the client; a later
 * change of type needs another call of InitSDRpc.
 */
using Net.Share;

namespace Net.Component;

/// <summary>Switches the codec of the client manager on the same object.</summary>
public sealed class SerializeAdapter : SingleCase<SerializeAdapter>
{
    public SerializeAdapterType type;

    public void InitSDRpc()
    {
        IAdapter? adapter = type switch
        {
            SerializeAdapterType.PB_JSON_FAST => new Adapter.SerializeFastAdapter(),
            SerializeAdapterType.Binary => new Adapter.SerializeAdapter(),
            SerializeAdapterType.Binary2 => new Adapter.SerializeAdapter2(),
            _ => null,
        };
        // Default and Binary3 give null, so ClientManager is not even looked up.
        if (adapter is not null)
            Owner.Require<ClientManager>().client.AddAdapter(adapter);
    }

    protected override void OnWake()
    {
        if (ClaimInstance())
            InitSDRpc();
    }
}
