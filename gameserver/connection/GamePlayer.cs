using Net.Server;

namespace Pelagor.GameServer;

/// <summary>The framework's pooled object for a client. All that the game knows of the client is in its session.</summary>
public sealed class GamePlayer : NetPlayer
{
    /// <summary>Made anew at each admission, before any record is handled.</summary>
    internal Session Session { get; set; } = null!;
}
