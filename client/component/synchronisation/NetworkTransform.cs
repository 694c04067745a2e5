namespace Net.Component;

/// <summary>Synchronises an object together with parts that move within it.</summary>
public class NetworkTransform : NetworkTransformBase
{
    /// <summary>The same parts in the same order on every client.</summary>
    public ChildTransform[] childs = [];

    /// <summary>A setting for the application's own use.</summary>
    public bool getChilds;

    public override void Check()
    {
        base.Check();
        foreach (var child in childs)
            child.Check(identity);
    }

    public override void SyncTransform()
    {
        base.SyncTransform();
        foreach (var child in childs)
            child.SyncTransform();
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (identity == -1)
            return;
        for (int place = 0; place < childs.Length; place++)
            childs[place].Init(place + 1);
    }
}
