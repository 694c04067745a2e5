using Net.Share;

namespace Net.Server;

/// <summary>Registers objects' remote-callable methods with a server.</summary>
public class NetBehaviour<Player, Scene> where Player : NetPlayer, new() where Scene : NetScene<Player>, new()
{
    /// <summary>Registers the target with the running server.</summary>
    /// <exception cref="InvalidOperationException">No server of this type is running.</exception>
    public static void AddRpcs(object target) =>
        AddRpcs(ServerBase<Player, Scene>.Instance ?? throw new InvalidOperationException("服务器尚未运行!"), target);

    public static void AddRpcs(ServerBase<Player, Scene> server, object target, bool append = false) =>
        server.AddRpcHandle(target, append);

    /// <summary>Lists the target's remote-callable methods without registering them.</summary>
    public static List<RPCMethod> GetRpcs(object target) =>
        [.. MarkedMethod.Of(target.GetType()).Select(marked => new RPCMethod(target, marked.Method, marked.Mark.cmd))];

    public static void RemoveRpc(ServerBase<Player, Scene> server, object target) => server.RemoveRpc(target);
}
