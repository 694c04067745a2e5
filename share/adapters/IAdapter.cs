namespace Net.Share;

/// <summary>Marks an object that replaces a piece of a client's or a server's behaviour.</summary>
public interface IAdapter;
