/*
 * Checks how text is broken into lines, with a character count in place of a font's measure, and
 * what the rasterizer draws.
 */
using Pelagor.Desktop;

namespace Pelagor.Tests.Desktop;

public sealed class TextTests
{
    /// <summary>
    /// At width 10, "the quick" takes 9 and another word would not fit. A word too long for a line
    /// is cut, width 0 sets no limit, and a fish of two UTF-16 units stays whole even at width 1.
    /// </summary>
    [Theory]
    [InlineData("the quick brown fox", 10, "the quick|brown fox")]
    [InlineData("a bathysphere", 6, "a|bathys|phere")]
    [InlineData("密码不能为空!", 6, "密码不能为|空!")]
    [InlineData("one\n\ntwo three", 0, "one||two three")]
    [InlineData("🐟🐟", 1, "🐟|🐟")]
    [InlineData("", 5, "")]
    public void Lines_break_where_a_reader_expects(string text, float width, string expected) =>
        Assert.Equal(expected, string.Join('|', LineBreaker.Break(text, width, line => line.Length)));

    [Fact]
    public void Chinese_characters_get_glyphs_of_their_own_rather_than_one_box()
    {
        // The texts differ in their second character alone, so equal bytes would mean one shared
        // box.
        using var first = TextRasterizer.Draw("a登", new TextStyle(24));
        using var second = TextRasterizer.Draw("a录", new TextStyle(24));

        Assert.NotEqual(first.Bytes, second.Bytes);
    }

    [Fact]
    public void Whatever_another_player_sends_is_drawn_within_bounds()
    {
        // A null character, half a surrogate pair and a very long word.
        using var bitmap = TextRasterizer.Draw("\0\uD800" + new string('W', 20_000), new TextStyle(40) { Outline = 2 });

        Assert.InRange(bitmap.Width, 1, 4096);
    }
}
