using System.Globalization;
using Common;
using Net.Server;
using Newtonsoft.Json;

namespace Pelagor.GameServer;

/// <summary>All that is stored of one account.</summary>
public sealed class AccountRecord : ISerializableData
{
    /// <summary>Keeps a key from being a name that Windows reserves, such as "con".</summary>
    private const string KeyPrefix = "player-";

    public required string Account { get; init; }

    public required PasswordHash Password { get; init; }

    /// <summary>Empty until the player has chosen one.</summary>
    public string FishName { get; set; } = "";

    /// <summary>The owned fish by kind: the egg alone, or the fish that came after it.</summary>
    public Dictionary<int, Fish> OwnedFish { get; init; } = [];

    public int CurrentFishId { get; set; }

    /// <summary>The unlocks that grown fish have earned and that are not spent yet.</summary>
    public int Points { get; set; }

    public Pose HomePose { get; set; }

    [JsonIgnore]
    public Fish CurrentFish => OwnedFish[CurrentFishId];

    /// <summary>The name over the fish. One that was never named goes by its owner's account.</summary>
    [JsonIgnore]
    public string ShownName => FishName.Length > 0 ? FishName : Account;

    string ISerializableData.UIDKey
    {
        get => KeyOf(Account);
        set => throw new NotSupportedException("The key follows from the account.");
    }

    /// <summary>
    /// The name of an account's folder. All but lower-case ASCII letters and digits is spelled as an underscore and four hex
    /// digits, so no account is a path, and no two are one folder where the file system ignores case or normalises accents.
    /// </summary>
    public static string KeyOf(string account) => KeyPrefix + string.Concat(account.Select(Spell));

    /// <summary>The account for a log line: quoted, with its control characters escaped.</summary>
    public override string ToString() => JsonConvert.ToString(Account);

    private static string Spell(char unit) => char.IsAsciiLetterLower(unit) || char.IsAsciiDigit(unit)
        ? unit.ToString()
        : "_" + ((int)unit).ToString("x4", CultureInfo.InvariantCulture);
}
