using Net.Share;

namespace Net.Server;

/// <summary>Receives a record that the server does not handle itself.</summary>
public delegate void RevdBufferHandle<in Player>(Player client, RPCModel model);
