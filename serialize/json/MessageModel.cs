using Newtonsoft.Json;

namespace Net.Share;

/// <summary>The JSON form of a call, which the WebSocket transport exchanges with its clients.</summary>
public class MessageModel : MessageModelBase
{
    public MessageModel()
    {
    }

    public MessageModel(byte cmd, string? func, object?[]? pars)
    {
        this.cmd = cmd;
        this.func = func;
        this.pars = pars == null ? null : Array.ConvertAll(pars, ToParameter);
    }

    /// <exception cref="JsonException">The text is not the JSON of a message.</exception>
    public static MessageModel FromJson(string text) =>
        JsonText.Read(JsonText.CreateSerializer(), text, typeof(MessageModel)) as MessageModel
        ?? throw new JsonSerializationException("The text holds no message.");

    public string ToJson() => JsonText.Write(JsonText.CreateSerializer(), this);

    private static Parameter? ToParameter(object? argument) => argument == null
        ? null
        : new Parameter(argument.GetType().ToString(), JsonText.Write(JsonText.CreateSerializer(), argument));
}
