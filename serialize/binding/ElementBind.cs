using System.Runtime.CompilerServices;
using Net.Share;

namespace Binding;

/// <summary>
/// The bind of a record of up to 16 fields. A field that is zero, null or empty costs nothing but its bit.
/// <code>presence bitmap, first field in the lowest bit | the fields whose bit is set, in order</code>
/// </summary>
public abstract class ElementBind<T> : Bind<T> where T : struct
{
    /// <summary>The bytes of the bitmap: one for up to eight fields, otherwise two.</summary>
    public virtual int BitmapSize => 1;

    public sealed override void Write(T value, Segment stream)
    {
        if (!TryWriteWhole(ref value, stream))
            WriteFieldByField(ref value, stream);
    }

    public sealed override T Read(Segment stream)
    {
        T value = default;
        ReadInto(ref value, stream);
        return value;
    }

    /// <summary>Hands every field to the cursor, in wire order. The one list serves both writing and reading.</summary>
    protected abstract void Transfer(ref FieldCursor fields, ref T value);

    /// <summary>
    /// Writes the record in one piece instead of field by field, where a bind knows a faster way for this value. The bytes
    /// are the same. False, with nothing written, when it does not.
    /// </summary>
    private protected virtual bool TryWriteWhole(ref T value, Segment stream) => false;

    /// <summary>The reading counterpart of <see cref="TryWriteWhole"/>. False, with nothing read, when it does not.</summary>
    private protected virtual bool TryReadWhole(ref T value, Segment stream) => false;

    private protected sealed override void ReadInto(ref T value, Segment stream)
    {
        if (!TryReadWhole(ref value, stream))
            ReadFieldByField(ref value, stream);
    }

    /// <summary>Writes the record through <see cref="Transfer"/>, whatever it holds.</summary>
    /// <remarks>Not inlined, so that a loop that tries a faster way first stays small and keeps its registers.</remarks>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private protected void WriteFieldByField(ref T value, Segment stream)
    {
        var fields = new FieldCursor(stream, BitmapSize, isWriting: true);
        Transfer(ref fields, ref value);
        fields.StoreBitmap();
    }

    /// <summary>Reads the record through <see cref="Transfer"/>, over the value that is there.</summary>
    /// <inheritdoc cref="WriteFieldByField" path="/remarks"/>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private protected void ReadFieldByField(ref T value, Segment stream)
    {
        var fields = new FieldCursor(stream, BitmapSize, isWriting: false);
        Transfer(ref fields, ref value);
    }
}
