using Pelagor.Engine;

namespace Net.Component;

/// <summary>The base of a component of which there is one.</summary>
public abstract class SingleCase<T> : Behaviour where T : SingleCase<T>
{
    /// <summary>The stored one. A destroyed component counts as none.</summary>
    protected static T? instance
    {
        get => field is { IsDestroyed: false } ? field : null;
        set;
    }

    /// <summary>The stored one, or else the first in the scene, active or not.</summary>
    public static T? Instance
    {
        get => instance ??= Stage.AllExisting<T>().FirstOrDefault();
        set => instance = value;
    }

    public static T? I { get => Instance; set => Instance = value; }

    public static void Show() => Instance?.Owner.Active = true;

    public static void Hide() => Instance?.Owner.Active = false;

    /// <summary>Stores this as the one and returns true, or destroys its object because there is another already.</summary>
    protected bool ClaimInstance()
    {
        if (instance is not null && instance != this)
        {
            Owner.Destroy();
            return false;
        }
        instance = (T)this;
        return true;
    }
}
