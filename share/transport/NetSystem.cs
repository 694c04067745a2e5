namespace Net.Share;

/// <summary>Process-wide switches for applications.</summary>
public class NetSystem
{
    public static bool CreateScene = true;
}
