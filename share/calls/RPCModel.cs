namespace Net.Share;

/// <summary>One remote call or raw message as it travels.</summary>
public struct RPCModel
{
    /// <summary>True for a call that the active serializer writes and reads, false for a raw payload.</summary>
    public bool kernel;

    public byte cmd;

    /// <summary>The array that holds the payload; on the receiving side the whole received buffer.</summary>
    public byte[]? buffer;

    /// <summary>Where the payload starts in <see cref="buffer"/>.</summary>
    public int index;

    /// <summary>The payload's length in bytes.</summary>
    public int count;

    /// <summary>The name of the called method.</summary>
    public string? func;

    /// <summary>The number of the called method, used in place of its name; 0 for none.</summary>
    public ushort methodMask;

    public object?[]? pars;

    /// <summary>True while the call still has to be encoded, false when <see cref="buffer"/> already holds it.</summary>
    public bool serialize;

    /// <summary>Set by the send paths for a long raw payload: the frame is closed after this record.</summary>
    public bool bigData;

    public RPCModel(byte cmd, byte[] buffer) : this(cmd, buffer, kernel: false) { }

    public RPCModel(byte cmd, byte[] buffer, bool kernel) : this(cmd, kernel, buffer, 0, buffer.Length) { }

    public RPCModel(byte cmd, byte[] buffer, bool kernel, bool serialize) : this(cmd, buffer, kernel, serialize, 0) { }

    public RPCModel(byte cmd, byte[] buffer, bool kernel, bool serialize, ushort methodMask) : this(cmd, buffer, kernel)
    {
        this.serialize = serialize;
        this.methodMask = methodMask;
    }

    public RPCModel(byte cmd, bool kernel, byte[] buffer, int index, int size)
    {
        this.cmd = cmd;
        this.kernel = kernel;
        this.buffer = buffer;
        this.index = index;
        count = size;
    }

    public RPCModel(byte cmd, string? func, object?[]? pars) : this(cmd, func, pars, true, true) { }

    public RPCModel(byte cmd, ushort methodMask, object?[]? pars) : this(cmd, "", pars, true, true, methodMask) { }

    public RPCModel(byte cmd, string? func, object?[]? pars, bool kernel, bool serialize)
        : this(cmd, func, pars, kernel, serialize, 0) { }

    public RPCModel(byte cmd, string? func, object?[]? pars, bool kernel, bool serialize, ushort methodMask)
    {
        this.cmd = cmd;
        this.func = func;
        this.pars = pars;
        this.kernel = kernel;
        this.serialize = serialize;
        this.methodMask = methodMask;
    }

    /// <summary>A copy of the payload, or null when it is empty. Setting it leaves <see cref="index"/> alone.</summary>
    public byte[]? Buffer
    {
        readonly get => count == 0 ? null : buffer.AsSpan(index, count).ToArray();
        set
        {
            buffer = value;
            count = value?.Length ?? 0;
        }
    }

    public override readonly string ToString() =>
        $"指令:{CommandNames.Of(cmd)} 内核:{kernel} 方法:{func} 数据:{buffer?.Length ?? 0}";
}
