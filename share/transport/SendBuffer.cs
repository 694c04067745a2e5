namespace Net.Share;

/// <summary>A call or a raw message that an application means to send.</summary>
public class SendBuffer
{
    public byte cmd;
    public string? func;
    public object?[]? pars;
    public byte[]? buffer;
    public bool kernel;

    public SendBuffer(byte cmd, string fun, object?[]? pars)
    {
        this.cmd = cmd;
        this.pars = pars;
        func = fun;
        kernel = true;
    }

    /// <summary>The commands up to <see cref="NetCmd.Scene"/> are for calls, and become <see cref="NetCmd.OtherCmd"/>.</summary>
    public SendBuffer(byte cmd, byte[] buffer)
    {
        this.cmd = cmd <= NetCmd.Scene ? NetCmd.OtherCmd : cmd;
        this.buffer = buffer;
    }
}
