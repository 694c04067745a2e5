using Net.Share;

namespace Net.Wire;

/// <summary>
/// Takes a frame body of <paramref name="size"/> bytes, from <paramref name="index"/> up to <paramref name="count"/>.
/// </summary>
public delegate void BodyHandler(Segment segment, int index, int size, int count);
