using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Pelagor.Primitives;

namespace Pelagor.Engine;

/// <summary>Something whose life the engine ends: a scene object or a component.</summary>
public abstract class EngineObject : IEngineObject
{
    private volatile bool _isDestroyed;

    /// <summary>True once the destroy step has run. Any thread may read it.</summary>
    public bool IsDestroyed { get => _isDestroyed; private protected set => _isDestroyed = value; }

    /// <summary>True from the call of <see cref="Destroy()"/> on: no step, contact or search reaches the object.</summary>
    public bool IsDoomed { get; private set; }

    /// <summary>Destroys this at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDoomed)
            return;
        Doom();
        Stage.DestroyAtFrameEnd(this);
    }

    /// <summary>Destroys this after a time in seconds, and leaves it as it is until then.</summary>
    public void Destroy(float delay) => Stage.DestroyAt(this, Time.Now + delay);

    /// <summary>A destroyed object equals null, which lets code that knows nothing of the engine drop it.</summary>
    public sealed override bool Equals(object? obj) => obj is null ? IsDestroyed : ReferenceEquals(this, obj);

    public sealed override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    internal virtual void Doom() => IsDoomed = true;

    /// <summary>Runs the destroy steps now. A second call does nothing.</summary>
    internal abstract void Demolish();
}

public static class EngineObjectExtensions
{
    /// <summary>Whether there is an object and nobody has destroyed it.</summary>
    public static bool Exists([NotNullWhen(true)] this EngineObject? value) => value is { IsDoomed: false };
}
