/*
 * Pins the bytes in which player and fish records are sent, by comparing them with JSON and type
 * codes written out by hand. The test registers the record types first, then AssertWritten
 * serializes each record as the argument of a call and compares the end of the result.
 */
using System.Text;
using Common;
using Net.Share;

namespace Pelagor.Tests.GameServer;

/// <summary>The records on the wire. Both ends share this code, so no exchange between them would notice a change.</summary>
public sealed class RecordTests
{
    private const string FishText = """
        {"ID":1001,"MaxExcretion":0.0,"CurrentExcretion":0.0,"MaxMood":0.0,"CurrentMood":0.0,"CurrentSleep":0.0,"MaxSleep":0.0,
        "MaxHunger":0.0,"CurrentHunger":0.0,"MaxAge":0.0,"MaxSize":0.0,"CurrentSize":1.5,"CurrentAge":0.0,"Speed":0.0,
        "AccountID":"小鱼","MyFishMaxAge":true}
        """;

    [Fact]
    public void EachRecordTravelsUnderItsCodeAsJsonWithoutItsEmptyMembers()
    {
        RecordTypes.Register();
        var fish = new Fish(1001, "小鱼") { CurrentSize = 1.5f, MyFishMaxAge = true };

        // CurrnetFish is null here and is left out, while the empty MyFishDict is written as {}:
        // only null members are dropped.
        AssertWritten(new PlayerDto { Account = "a", FishName = "b" }, 56, """
            {"Account":"a","FishName":"b","MyFishDict":{},"PositionX":0.0,"PositionY":0.0,"RoteteY":0.0,"FoodTimer":0.0,
            "FoodCount":0,"FoodValue":0.0,"GoHomeTimer":0.0,"BuyFishPoint":0,"PollutionCount":0}
            """);
        AssertWritten(fish, 57, FishText);
        AssertWritten(new FishDto { Account = "a", FishName = "b" }, 58, """
            {"Account":"a","FishName":"b","ID":0,"PosX":0.0,"PosY":0.0,"RotY":0.0,"CurrentFishSize":0.0}
            """);
        AssertWritten(new Dictionary<int, Fish> { [1001] = fish }, 59, $$"""{"1001":{{FishText}}}""");
    }

    private static void AssertWritten(object record, byte code, string json)
    {
        const byte CodeField = 0x10;
        // An argument ends with its JSON in UTF-16, the field byte and the record's code. The line
        // breaks in the expected texts are only for reading and are removed first.
        byte[] argument = [.. Encoding.Unicode.GetBytes(json.ReplaceLineEndings("")), CodeField, code];

        byte[] call = NetConvertFast.Serialize(new RPCModel(NetCmd.CallRpc, "f", [record]));

        Assert.Equal(argument, call.TakeLast(argument.Length));
    }
}
