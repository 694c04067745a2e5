namespace Net.Server;

/// <summary>A record that a <see cref="DataBase{T, Player}"/> can keep.</summary>
public interface ISerializableData
{
    /// <summary>The account or other unique key. It names the record's folder.</summary>
    string UIDKey { get; set; }
}
