namespace Net.Wire.Link;

/// <summary>
/// How many fragments the path is believed to hold. It doubles with each round trip until the first loss; from then on it
/// grows by one with each round trip and is halved by each that loses something.
/// </summary>
internal sealed class CongestionWindow
{
    private const double Smallest = 8;

    private double _size = Smallest;
    private uint? _firstAfterHalving;

    public int Size => (int)_size;

    public void Grow(int limit) => _size = Math.Min(_size + (_firstAfterHalving is null ? 1 : 1 / _size), limit);

    /// <param name="lost">The sequence number of the lost fragment.</param>
    /// <param name="next">The first sequence number that has not been sent yet.</param>
    public void Shrink(uint lost, uint next)
    {
        if (_firstAfterHalving is uint first && (int)(lost - first) < 0)
            return;
        _firstAfterHalving = next;
        _size = Math.Max(_size / 2, Smallest);
    }
}
