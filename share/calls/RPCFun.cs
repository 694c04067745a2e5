namespace Net.Share;

/// <summary>Marks a method as remote-callable.</summary>
[AttributeUsage(AttributeTargets.Method)]
public class RPCFun(byte cmd) : Attribute
{
    /// <summary>0 for an ordinary call, or <see cref="NetCmd.ThreadRpc"/> or <see cref="NetCmd.SafeCall"/>.</summary>
    public byte cmd = cmd;

    /// <summary>A number by which the method can be called in place of its name; 0 for none.</summary>
    public ushort mask;

    public RPCFun() : this(0) { }
}

/// <summary>A shorter name for <see cref="RPCFun"/>.</summary>
public sealed class Rpc(byte cmd) : RPCFun(cmd)
{
    public Rpc() : this(0) { }
}

#pragma warning disable CS8981 // Applications write the mark in lower case too.

/// <summary>A lower-case name for <see cref="RPCFun"/>.</summary>
public sealed class rpc(byte cmd) : RPCFun(cmd)
{
    public rpc() : this(0) { }
}
