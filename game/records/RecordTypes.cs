using Net.Share;

namespace Common;

/// <summary>The type codes under which the records travel. The game and its server must agree on them.</summary>
public static class RecordTypes
{
    private const byte LastCode = 59;

    /// <summary>Gives the records the codes 56 to 59, after the built-in types. It may be run again.</summary>
    public static void Register()
    {
        // Starting afresh empties the tables for a moment, and a connection of this process may be reading them.
        if (NetConvertFast.HasCode(typeof(Dictionary<int, Fish>), LastCode))
            return;
        NetConvertFast.Init();
        NetConvertFast.AddNetworkType<PlayerDto>();
        NetConvertFast.AddNetworkType<Fish>();
        NetConvertFast.AddNetworkType<FishDto>();
        NetConvertFast.AddNetworkType<Dictionary<int, Fish>>();
    }
}
