using Common;
using Net.Component;
using Net.Share;

/// <summary>Switches the client of the manager on the same object to the codec and the records of the game.</summary>
public sealed class MyDataProcess : SingleCase<MyDataProcess>
{
    public static byte[] SerializeRpc(RPCModel model) => NetConvertFast.Serialize(model);

    public static FuncData DeserializeRpc(byte[] buffer, int index, int count) =>
        NetConvertFast.Deserialize(buffer, index, count);

    public void InitSDRpc()
    {
        var client = Owner.Require<ClientManager>().client;
        client.OnSerializeRPC = SerializeRpc;
        client.OnDeserializeRPC = DeserializeRpc;
        RecordTypes.Register();
    }

    protected override void OnWake()
    {
        if (ClaimInstance())
            InitSDRpc();
    }
}
