namespace Pelagor.Tests.Share;

/// <summary>Stands in for an engine object, which compares equal to null once it is destroyed.</summary>
internal class Perishable
{
    private volatile bool _isDestroyed;

    public void Destroy() => _isDestroyed = true;

    public override bool Equals(object? obj) => obj is null ? _isDestroyed : ReferenceEquals(this, obj);

    public override int GetHashCode() => 0;
}
