namespace Net.Share;

/// <summary>The receive state of one incoming reliable frame. It is complete when all its pieces are counted.</summary>
public class FrameList(ushort entry)
{
    /// <summary>How many pieces the frame has.</summary>
    public int frameLen = entry;

    /// <summary>The indexes of the pieces received so far.</summary>
    public HashSet<ushort> datas = [];

    /// <summary>Where the frame's bytes start in the receiver's spill file.</summary>
    public long streamPos;

    /// <summary>The frame's total length in bytes.</summary>
    public int dataCount;

    /// <summary>When the next request for a missing piece is due.</summary>
    public DateTime time;

    public uint frame;

    public int Count => datas.Count;

    public bool ContainsKey(ushort index) => datas.Contains(index);

    /// <summary>Records a piece. False when it was already there.</summary>
    public bool Add(ushort index) => datas.Add(index);
}
