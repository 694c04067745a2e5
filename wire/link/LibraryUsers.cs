namespace Net.Wire.Link;

/// <summary>
/// The clients and servers of this process that have a library open. The first to come initialises it and the last to
/// leave shuts it down. Any thread may do either.
/// </summary>
public sealed class LibraryUsers(Action initialize, Action shutDown)
{
    private readonly Lock _gate = new();
    private readonly HashSet<object> _users = new(ReferenceEqualityComparer.Instance);

    public bool IsInitialized { get; private set; }

    /// <summary>Enters a user once. A library that fails to start throws, and may be tried again.</summary>
    public void Add(object user)
    {
        lock (_gate)
        {
            if (!IsInitialized)
                initialize();
            IsInitialized = true;
            _users.Add(user);
        }
    }

    public void Remove(object user)
    {
        lock (_gate)
        {
            if (!_users.Remove(user) || _users.Count > 0)
                return;
            IsInitialized = false;
            shutDown();
        }
    }
}
