namespace Net.Server;

/// <summary>What waits to be written to a connection: a frame or, on a WebSocket, the UTF-8 of a text.</summary>
internal readonly record struct OutgoingMessage(byte[] Bytes, bool IsText = false);
