using System.Text;
using SkiaSharp;

namespace Pelagor.Desktop;

/// <summary>Chooses a face for each character: the game's rounded one where it can, else whichever the system has.</summary>
internal static class Typefaces
{
    private const int MostRemembered = 16384;

    private static readonly string[] _families = ["Quicksand", "Arial Rounded MT Bold", "Nunito", "Segoe UI", "DejaVu Sans"];
    private static readonly Dictionary<Rune, SKTypeface> _byCharacter = [];
    private static readonly Dictionary<string, SKTypeface> _byFamily = [];
    private static readonly SKTypeface _latin = FindLatin();

    public static SKTypeface For(Rune character)
    {
        if (!_byCharacter.TryGetValue(character, out var face))
        {
            if (_byCharacter.Count >= MostRemembered)
            {
                _byCharacter.Clear();
            }

            _byCharacter[character] = face = Find(character);
        }

        return face;
    }

    private static SKTypeface Find(Rune character)
    {
        using var font = new SKFont(_latin);
        if (font.ContainsGlyph(character.Value))
        {
            return _latin;
        }

        // One object for each family, so that neighbouring characters of a script form one run.
        var match = SKFontManager.Default.MatchCharacter("sans-serif", SKFontStyle.Bold, ["zh-Hans"], character.Value);
        return match is null ? _latin : _byFamily.TryAdd(match.FamilyName, match) ? match : _byFamily[match.FamilyName];
    }

    private static SKTypeface FindLatin()
    {
        var installed = SKFontManager.Default.GetFontFamilies();
        var family = _families.FirstOrDefault(installed.Contains);
        return SKTypeface.FromFamilyName(family, SKFontStyle.Bold) ?? SKTypeface.Default;
    }
}
