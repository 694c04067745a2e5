using System.Text;
using Net.Share;

namespace Net.Server;

/// <summary>
/// The calls inside a web client's frames. A lead byte tells JSON, which a browser can read, from the binary encoding.
/// </summary>
internal static class WebCallCodec
{
    private const byte JsonLead = 0x20;
    private const byte BinaryLead = 0x0A;

    public static byte[] Serialize(RPCModel model) => string.IsNullOrEmpty(model.func) && model.methodMask == 0
        ? NetConvert.Serialize(model, [BinaryLead])
        : [JsonLead, .. Encoding.UTF8.GetBytes(new MessageModel(model.cmd, model.func, model.pars).ToJson())];

    public static FuncData Deserialize(byte[] buffer, int index, int count)
    {
        if (count == 0)
            return new FuncData { error = true };
        if (buffer[index] != JsonLead)
            return NetConvert.Deserialize(buffer, index + 1, count - 1);

        MessageModel message = MessageModel.FromJson(Encoding.UTF8.GetString(buffer, index + 1, count - 1));
        return new FuncData(message.func, message.GetPars());
    }
}
