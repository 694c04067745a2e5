namespace Net.Server;

/// <summary>A UDP server that receives by asynchronous completions on the thread pool.</summary>
public class UdpServerIOCP<Player, Scene> : ServerBase<Player, Scene>
    where Player : NetPlayer, new()
    where Scene : NetScene<Player>, new();
