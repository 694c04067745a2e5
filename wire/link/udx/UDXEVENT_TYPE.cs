namespace Net.Wire.Link;

/// <summary>What a UDX endpoint tells its owner. Ours raises the three that carry a description.</summary>
public enum UDXEVENT_TYPE
{
    /// <summary>A link is up or, with an error code other than 0, an attempt to connect has failed.</summary>
    E_CONNECT,
    E_MSGREAD,
    E_MSGWRITE,

    /// <summary>One whole message has arrived.</summary>
    E_DATAREAD,
    E_DATAWRITE,

    /// <summary>The peer has closed the link or has been silent for too long.</summary>
    E_LINKBROKEN,
    E_LINKTIMER,
    E_FILE_BEGIN,
    E_FILE_END,
    E_FILE_CANCEL,
    E_LINK_NOTIFY,
}
