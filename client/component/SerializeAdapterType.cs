namespace Net.Component;

/// <summary>The codecs that a <see cref="SerializeAdapter"/> component can be set to.</summary>
public enum SerializeAdapterType
{
    /// <summary>The client's own codec stays.</summary>
    Default,

    /// <summary>The registered-code codec.</summary>
    PB_JSON_FAST,

    /// <summary>The reflection codec.</summary>
    Binary,

    /// <summary>The reflection codec with bound operation lists.</summary>
    Binary2,

    /// <summary>Installs nothing.</summary>
    Binary3,
}
