using Net.Event;
using Net.Share;
using Pelagor.Engine;

namespace Net.Client;

/// <summary>The base of a component that has remote-callable methods or sends through the connected client.</summary>
public abstract partial class NetBehaviour : Behaviour, ISendHandle
{
    private const int RetryMilliseconds = 20;

    private ISendHandle? handle;

    /// <summary>The first connected client that this component saw. While there is none, sends have no effect.</summary>
    public ISendHandle? Handle => handle ??= ClientBase.Instance;

    public static void AddRpc(object target, bool append = false) => AddRpc(ClientBase.Instance, target, append);

    public static void AddRpc(ClientBase? client, object target, bool append = false) => client?.AddRpcHandle(target, append);

    public static void RemoveRpc(object target) => RemoveRpc(ClientBase.Instance, target);

    public static void RemoveRpc(ClientBase? client, object target) => client?.RemoveRpc(target);

    /// <summary>Registers this component's remote-callable methods. Any thread may call it.</summary>
    public void InitRpc()
    {
        AddRpc(this, append: false);
        handle ??= ClientBase.Instance;
    }

    /// <summary>The wake step of a networked component: registers it now, or as soon as a client is connected.</summary>
    protected virtual void RegisterOnWake()
    {
        if (!TryRegister())
            EventSystem.AddEvent(RetryMilliseconds, _ => IsDestroyed || TryRegister(), null);
    }

    protected sealed override void OnWake() => RegisterOnWake();

    private bool TryRegister()
    {
        if (ClientBase.Instance is not { Connected: true })
            return false;
        InitRpc();
        return true;
    }
}
