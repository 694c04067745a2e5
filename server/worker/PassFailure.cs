using Net.Event;

namespace Net.Server;

/// <summary>How each of the server's loops reports a failure before it goes on.</summary>
public static class PassFailure
{
    /// <summary>The beginning of the line about a failure in a receive worker.</summary>
    public const string InReceiveWorkerKind = "处理异常:";

    public static void InSendPass(Exception failure) => NDebug.LogWarning("发送异常:" + failure);

    public static void InSendWorker(Exception failure) => NDebug.LogError("发送异常:" + failure);

    public static void InReceiveWorker(Exception failure) => NDebug.LogWarning(InReceiveWorkerKind + failure);

    public static void InHeartbeat(Exception failure) => NDebug.Log("心跳异常: " + failure);

    public static void InScene(Exception failure) => NDebug.LogError("场景更新异常:" + failure);

    public static void Elsewhere(Exception failure) => NDebug.LogError(failure.ToString());
}
