namespace Net.Share;

/// <summary>A bind: writes and reads values of one type at a segment's position. It holds no state.</summary>
public interface ISerialize<T>
{
    void Write(T value, Segment stream);

    T Read(Segment stream);
}

/// <summary>A bind as seen by a caller that knows the value's type only at run time.</summary>
public interface ISerialize
{
    void WriteValue(object value, Segment stream);

    object? ReadValue(Segment stream);
}
