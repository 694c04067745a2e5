using System.Collections.Concurrent;

namespace Net.Share;

/// <summary>The process's lock-free pool of reusable objects of one type. It neither resets nor counts them.</summary>
public static class ObjectPool<T> where T : new()
{
    private static readonly ConcurrentStack<T> STACK = new();

    /// <summary>Adds that many new objects to the pool.</summary>
    public static void Init(int poolSize)
    {
        for (int made = 0; made < poolSize; made++)
            STACK.Push(new T());
    }

    /// <summary>The object that was pushed last, or a new one when the pool is empty.</summary>
    public static T Take() => STACK.TryPop(out T? pooled) ? pooled : new T();

    /// <summary>Hands an object back, in the state in which the next taker is to find it.</summary>
    public static void Push(T obj) => STACK.Push(obj);
}
