using System.Numerics;
using Pelagor.Engine;

/// <summary>Where the own fish last was in one of the two places, kept in the preferences.</summary>
public sealed class StoredPosition(string keyX, string keyY, Vector2 fallback)
{
    public static StoredPosition Home { get; } = new("xx", "yy", Vector2.Zero);

    public static StoredPosition Sea { get; } = new("wxx", "wyy", new Vector2(0, 148.5f));

    public Vector3 Read() => new(Preferences.GetFloat(keyX, fallback.X), Preferences.GetFloat(keyY, fallback.Y), 0);

    public void StoreOwnFish()
    {
        Preferences.SetFloat(keyX, GlobalData.OwnFish.Position.X);
        Preferences.SetFloat(keyY, GlobalData.OwnFish.Position.Y);
    }
}
