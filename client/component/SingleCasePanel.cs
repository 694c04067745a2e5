using Pelagor.Engine;

namespace Net.Component;

/// <summary>The base of a single panel that lists copies of an item.</summary>
public abstract class SingleCasePanel<T, ITEM> : SingleCase<T> where T : SingleCasePanel<T, ITEM>
{
    /// <summary>What the items are copied from.</summary>
    public ITEM? item;

    /// <summary>Where the items go.</summary>
    public Transform? root;

    public List<ITEM> items = [];
}
