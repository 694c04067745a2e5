namespace Net.Share;

/// <summary>An entry of an <see cref="ArgumentListCodec{TRecord}"/> payload. Its kinds differ in how they name a type.</summary>
internal interface IArgumentRecord<TSelf> where TSelf : struct, IArgumentRecord<TSelf>
{
    byte[]? Bytes { get; set; }

    /// <summary>A record that names the type and has no bytes yet.</summary>
    static abstract TSelf For(Type type);

    /// <summary>The type that the record names; null, with a log entry, when it is unknown here.</summary>
    Type? ResolveType();
}
