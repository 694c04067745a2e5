namespace Pelagor.Desktop;

/// <summary>Uploads each thing when it is first drawn, and frees what has not been drawn for a while.</summary>
internal sealed class UploadCache<TSource, TUpload>(Func<TSource, TUpload> upload) : IDisposable
    where TSource : class
    where TUpload : IDisposable
{
    private const int FramesBetweenSweeps = 1200;

    private readonly Dictionary<TSource, TUpload> _uploads = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<TSource> _usedSinceSweep = new(ReferenceEqualityComparer.Instance);
    private int _framesSinceSweep;

    public bool Has(TSource source) => _uploads.ContainsKey(source);

    /// <summary>Whether the next <see cref="EndFrame"/> frees what has not been used for a while.</summary>
    public bool IsSweepDue => _framesSinceSweep + 1 >= FramesBetweenSweeps;

    public TUpload Get(TSource source)
    {
        _usedSinceSweep.Add(source);
        if (!_uploads.TryGetValue(source, out TUpload? uploaded))
            _uploads[source] = uploaded = upload(source);
        return uploaded;
    }

    /// <summary>
    /// Counts a thing as drawn, if it is uploaded, without drawing it: for what another painter draws for now and may hand
    /// back, so that it finds the upload still here rather than waiting for a new one in the middle of a frame.
    /// </summary>
    public void Keep(TSource source)
    {
        if (_uploads.ContainsKey(source))
            _usedSinceSweep.Add(source);
    }

    public void EndFrame()
    {
        if (++_framesSinceSweep >= FramesBetweenSweeps)
            Sweep();
    }

    public void Dispose()
    {
        _usedSinceSweep.Clear();
        Sweep();
    }

    private void Sweep()
    {
        foreach ((TSource source, TUpload uploaded) in _uploads)
        {
            if (!_usedSinceSweep.Contains(source) && _uploads.Remove(source))
                uploaded.Dispose();
        }
        _usedSinceSweep.Clear();
        _framesSinceSweep = 0;
    }
}
