namespace Net.Share;

/// <summary>Marks an object that may be handed to a client as its debug handler.</summary>
public interface IDebugHandle;
