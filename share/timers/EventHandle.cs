namespace Net.Event;

/// <summary>An action paired with its argument.</summary>
public struct EventHandle(Action<object?> action, object? obj)
{
    public object? obj = obj;
    public Action<object?> action = action;

    public readonly void Invoke() => action(obj);
}
