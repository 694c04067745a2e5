namespace Net.Component;

/// <summary>Who may move a synchronised object.</summary>
public enum SyncMode
{
    /// <summary>An original that sends its changes and shows nobody else's.</summary>
    Local,

    /// <summary>An original that every client may move.</summary>
    Control,

    /// <summary>An original that only its owner moves.</summary>
    Authorize,

    /// <summary>A copy that eases after its original.</summary>
    Synchronized,

    /// <summary>A copy of an original that every client may move.</summary>
    SynchronizedAll,
}
