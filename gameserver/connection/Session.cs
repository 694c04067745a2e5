using Net.Share;

namespace Pelagor.GameServer;

/// <summary>
/// One connection as the game sees it. Unlike its player object it never serves another client, so work that outlasts a
/// call can hold on to it. Its state belongs to the game's lock, unless a member says otherwise.
/// </summary>
internal sealed class Session(AquariumServer server, GamePlayer player)
{
    private bool _isClosed;

    public GamePlayer Player => player;

    public bool IsOpen => !_isClosed && !player.isDispose;

    /// <summary>The account that is logged in.</summary>
    public AccountRecord? Account { get; set; }

    /// <summary>
    /// Set when another login has taken the account from this connection, which is then served nothing more. The game
    /// connects anew before it logs in again.
    /// </summary>
    public bool IsReplaced { get; set; }

    /// <summary>The account that this connection registered last. It may name that one's fish without logging in.</summary>
    public AccountRecord? Registered { get; set; }

    /// <summary>
    /// Set while a password of this connection is hashed, or its login waits for its turn. It gets one such turn at a time.
    /// </summary>
    public bool IsHashing { get; set; }

    /// <summary>Ends when the answers that wait for the disk have been sent.</summary>
    public Task Answers { get; set; } = Task.CompletedTask;

    /// <summary>Set at the first refused call. Only that one is logged, so that a client cannot flood the log.</summary>
    public bool HasBeenRefused { get; set; }

    /// <summary>Receive worker only.</summary>
    public bool HasShakenHands { get; set; }

    /// <summary>When the peer was last told that it has no connection, as a timestamp. Receive worker only.</summary>
    public long? TurnedAwayAt { get; set; }

    public void Close() => _isClosed = true;

    /// <summary>Calls a method of the game, reliably. The arguments are encoded at once.</summary>
    public void Call(string method, params object[] arguments)
    {
        if (IsOpen)
            server.Multicast([player], reliable: true, NetCmd.CallRpc, method, arguments);
    }

    /// <summary>Sends the player back to the login screen.</summary>
    public void Offline(string reason) => Call("Offline", reason);

    /// <summary>Shows the player a message.</summary>
    public void ShowInfo(string text) => Call("ShowInfo", text);
}
