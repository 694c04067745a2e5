using System.Numerics;
using System.Runtime.CompilerServices;
using Net.Share;

namespace Binding;

/// <summary>
/// Walks over the fields of one record, in either direction. Writing, it sends each field that is present and sets its
/// bit; reading, it fills each field whose bit is set. Every operation returns the field's value afterwards.
/// </summary>
public ref struct FieldCursor
{
    private static readonly ISerialize<string?> TextBind = new NetConvertFast2.BaseBind<string?>();

    private readonly Segment _stream;

    /// <summary>Where the bitmap goes once it is known; empty while reading.</summary>
    private readonly Span<byte> _bitmapBytes;

    private int _bitmap;
    private int _nextBit = 1;

    private FieldCursor(Segment stream, Span<byte> bitmapBytes, int bitmap)
    {
        _stream = stream;
        _bitmapBytes = bitmapBytes;
        _bitmap = bitmap;
    }

    private readonly bool IsWriting => !_bitmapBytes.IsEmpty;

    /// <summary>A byte, an integer or a float; present unless it equals zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public TNumber Number<TNumber>(TNumber value) where TNumber : struct, INumberBase<TNumber>
    {
        if (!Next(!TNumber.IsZero(value)))
            return value;
        if (!IsWriting)
            return _stream.ReadValue<TNumber>();
        _stream.WriteValue(value);
        return value;
    }

    /// <summary>Present unless null or empty.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public string? Text(string? value) => Nested(TextBind, value, !string.IsNullOrEmpty(value));

    /// <summary>Present unless null. An empty array reads back as null.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public byte[]? Bytes(byte[]? value)
    {
        if (!Next(value != null))
            return value;
        if (!IsWriting)
            return _stream.ReadArray<byte>();
        _stream.WriteArray(value!);
        return value;
    }

    /// <summary>A value in the form of another bind. <paramref name="isPresent"/> only counts while writing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public TValue Nested<TValue>(ISerialize<TValue> bind, TValue value, bool isPresent)
    {
        if (!Next(isPresent))
            return value;
        if (!IsWriting)
            return bind.Read(_stream);
        bind.Write(value, _stream);
        return value;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static FieldCursor BeginWriting(Segment stream, int bitmapSize)
    {
        // Cleared now, so that a write that fails halfway shows nothing of the pooled array's earlier contents.
        Span<byte> bitmapBytes = stream.Reserve(bitmapSize);
        Segment.StoreLowBytes(bitmapBytes, 0);
        return new FieldCursor(stream, bitmapBytes, bitmap: 0);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static FieldCursor BeginReading(Segment stream, int bitmapSize) =>
        new(stream, bitmapBytes: [], (int)Segment.LoadLowBytes(stream.ReadSpan(bitmapSize)));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal readonly void EndWriting() => Segment.StoreLowBytes(_bitmapBytes, (ulong)_bitmap);

    /// <summary>Moves on to the next field and tells whether it has bytes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Next(bool isPresent)
    {
        int bit = _nextBit;
        _nextBit <<= 1;
        if (isPresent && IsWriting)
            _bitmap |= bit;
        return (_bitmap & bit) != 0;
    }
}
