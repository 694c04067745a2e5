using Net.Share;
using Net.Wire;

namespace Net.Client;

/// <summary>The callbacks of one event. Any thread may change the list, and none has to wait.</summary>
/// <param name="added">Set whenever a callback is added.</param>
internal sealed class Subscribers<T>(WorkSignal added) where T : Delegate
{
    private T? _callbacks;

    /// <summary>Whether a callback's object could be destroyed, so that a sweep has something to look for.</summary>
    public bool HoldsMortal
    {
        get
        {
            foreach (T callback in Delegate.EnumerateInvocationList(Volatile.Read(ref _callbacks)))
            {
                if (callback.Target is { } target && Liveness.CanBeGone(target))
                    return true;
            }
            return false;
        }
    }

    public bool IsEmpty => Volatile.Read(ref _callbacks) is null;

    /// <summary>The callbacks to raise the event on: a destroyed object never hears of it.</summary>
    public T? Living
    {
        get
        {
            DropDestroyed();
            return Volatile.Read(ref _callbacks);
        }
    }

    public void Add(T? callback)
    {
        Change(Delegate.Combine, callback);
        added.Set();
    }

    public void Remove(T? callback) => Change(Delegate.Remove, callback);

    public void DropDestroyed()
    {
        foreach (T callback in Delegate.EnumerateInvocationList(Volatile.Read(ref _callbacks)))
        {
            if (callback.Target is { } target && Liveness.IsGone(target))
                Remove(callback);
        }
    }

    private void Change(Func<Delegate?, Delegate?, Delegate?> change, T? callback)
    {
        T? seen;
        do
        {
            seen = Volatile.Read(ref _callbacks);
        }
        while (!ReferenceEquals(Interlocked.CompareExchange(ref _callbacks, (T?)change(seen, callback), seen), seen));
    }
}
