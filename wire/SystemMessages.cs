using System.Runtime.InteropServices;

namespace Net.Wire;

// What the system's calls for sending and reading datagrams take, on a 64-bit system.

/// <summary>The system's struct iovec: one buffer of a message.</summary>
[StructLayout(LayoutKind.Sequential)]
internal unsafe struct IoVector
{
    public void* Base;
    public nuint Length;
}

/// <summary>
/// The system's struct mmsghdr: a struct msghdr, which the calls for one message take alone, and the length that a call
/// for many sent or read of it.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal unsafe struct MessageHeader
{
    public void* Name;
    public uint NameLength;
    public IoVector* Vectors;
    public nuint VectorCount;
    public void* Control;
    public nuint ControlLength;
    public int Flags;
    private readonly int _padding;
    public uint SentLength;
}
