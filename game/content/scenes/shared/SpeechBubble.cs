using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Content;

/// <summary>The white bubble in which the game's characters speak.</summary>
internal static class SpeechBubble
{
    public static TextMesh New(string text, float fontSize) => new()
    {
        Text = text,
        FontSize = fontSize,
        MaxWidth = 14 * fontSize,
        Color = Theme.Navy,
        Backing = Color.White,
        HasTail = true,
    };
}
