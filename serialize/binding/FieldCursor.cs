using System.Numerics;
using System.Runtime.CompilerServices;
using Net.Share;

namespace Binding;

/// <summary>
/// Walks over the fields of one record, in either direction. Writing, it sends each field that is present and sets its
/// bit; reading, it fills each field whose bit is set. Fields are numbered from 1 and visited in that order.
/// </summary>
public ref struct FieldCursor
{
    private readonly Segment _stream;
    private readonly bool _isWriting;

    /// <summary>Where the bitmap is written once it is known.</summary>
    private readonly Span<byte> _bitmapBytes;

    private int _bitmap;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal FieldCursor(Segment stream, int bitmapSize, bool isWriting)
    {
        _stream = stream;
        _isWriting = isWriting;
        if (isWriting)
        {
            // Cleared now, so that a write that fails halfway shows nothing of the pooled array's earlier contents.
            _bitmapBytes = stream.Reserve(bitmapSize);
            StoreBitmap();
        }
        else
        {
            _bitmap = stream.ReadByte() | (bitmapSize > 1 ? stream.ReadByte() << 8 : 0);
        }
    }

    /// <summary>A byte, an integer or a float; present unless it equals zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Number<T>(int number, ref T value) where T : struct, INumberBase<T> => Value(number, ref value, !T.IsZero(value));

    /// <summary>Four number fields in a row, from field <paramref name="number"/> on.</summary>
    public void Numbers<T>(int number, ref T first, ref T second, ref T third, ref T fourth)
        where T : struct, INumberBase<T>
    {
        Number(number, ref first);
        Number(number + 1, ref second);
        Number(number + 2, ref third);
        Number(number + 3, ref fourth);
    }

    /// <summary>Present unless null or empty.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Text(int number, ref string? value) => Value(number, ref value, !string.IsNullOrEmpty(value));

    /// <summary>Present unless null. An empty array reads back as null.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Bytes(int number, ref byte[]? value)
    {
        if (!HasBytes(number, value != null))
            return;
        if (_isWriting)
            _stream.WriteArray(value!);
        else
            value = _stream.ReadArray<byte>();
    }

    /// <summary>A record that has a <see cref="FloatsBind{T}"/>; present unless all its floats are exactly zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Floats<T>(int number, ref T value) where T : unmanaged
    {
        uint bitmap = _isWriting ? FloatsBind<T>.BitmapOf(ref value) : 0;
        if (!HasBytes(number, bitmap != 0))
            return;
        if (_isWriting)
            FloatsBind<T>.WriteFields(ref value, bitmap, _stream);
        else
            FloatsBind<T>.ReadFields(ref value, _stream);
    }

    /// <summary>A value in the form of another bind. <paramref name="isPresent"/> only counts while writing.</summary>
    public void Nested<T>(int number, ISerialize<T> bind, ref T value, bool isPresent)
    {
        if (!HasBytes(number, isPresent))
            return;
        if (_isWriting)
            bind.Write(value, _stream);
        else
            value = bind.Read(_stream);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal readonly void StoreBitmap()
    {
        _bitmapBytes[0] = (byte)_bitmap;
        if (_bitmapBytes.Length > 1)
            _bitmapBytes[1] = (byte)(_bitmap >> 8);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Value<T>(int number, ref T value, bool isPresent)
    {
        if (!HasBytes(number, isPresent))
            return;
        if (_isWriting)
            _stream.WriteValue(value);
        else
            value = _stream.ReadValue<T>();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool HasBytes(int number, bool isPresent)
    {
        int bit = 1 << (number - 1);
        if (!_isWriting)
            return (_bitmap & bit) != 0;
        if (isPresent)
            _bitmap |= bit;
        return isPresent;
    }
}
