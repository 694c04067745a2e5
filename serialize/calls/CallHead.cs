namespace Net.Share;

/// <summary>
/// The start of every call payload. The codecs agree on it except for how a name and a mask are spelled.
/// <code>kind byte | name, when bit 1 is set | mask, when bit 2 is set</code>
/// </summary>
internal abstract class CallHead
{
    private const byte NameBit = 1;
    private const byte MaskBit = 2;

    public void Write(Segment stream, in RPCModel model)
    {
        byte kind = 0;
        NetConvertBase.SetBit(ref kind, NameBit, !string.IsNullOrEmpty(model.func));
        NetConvertBase.SetBit(ref kind, MaskBit, model.methodMask != 0);
        stream.WriteByte(kind);
        if (!string.IsNullOrEmpty(model.func))
            WriteName(stream, model.func);
        if (model.methodMask != 0)
            WriteMask(stream, model.methodMask);
    }

    /// <summary>Fills in the call's name and mask. After a failure the call keeps what was read up to it.</summary>
    public void Read(Segment stream, ref FuncData call)
    {
        byte kind = stream.ReadByte();
        if (NetConvertBase.GetBit(kind, NameBit))
            call.name = ReadName(stream);
        if (NetConvertBase.GetBit(kind, MaskBit))
            call.mask = ReadMask(stream);
    }

    protected abstract void WriteName(Segment stream, string name);

    protected abstract void WriteMask(Segment stream, ushort mask);

    protected abstract string ReadName(Segment stream);

    protected abstract ushort ReadMask(Segment stream);
}
