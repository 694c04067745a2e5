/*
 * Splits text at line feeds, then cuts each paragraph greedily into lines that fit the width, as
 * told by the caller's measure function. Break takes one line at a time off the front of what
 * remains, and FirstLineLength finds where that line ends.
 */
using System.Globalization;

namespace Pelagor.Desktop;

/// <summary>
/// Breaks text into lines: after spaces, between ideographs, and inside a word only when it fills a line alone.
/// </summary>
public static class LineBreaker
{
    private const string NeverFirst = ",.!?:;)，。！？：；、）」』…";

    /// <summary>At least one line. A width of zero breaks at line feeds alone.</summary>
    public static List<string> Break(string text, float width, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (string paragraph in text.Split('\n'))
        {
            string rest = paragraph;
            // The body runs once even for an empty paragraph, so blank lines are kept.
            do
            {
                int length = width > 0 ? FirstLineLength(rest, width, measure) : rest.Length;
                lines.Add(width > 0 ? rest[..length].TrimEnd(' ') : rest);
                rest = rest[length..];
            }
            while (rest.Length > 0);
        }

        return lines;
    }

    /// <summary>
    /// With a width of 3 and 1 for each character, "ab cd" overflows at "d" no sooner than "c": the
    /// break noted at 3 is returned, and the line is "ab" once trimmed.
    /// </summary>
    private static int FirstLineLength(string text, float width, Func<string, float> measure)
    {
        int lastBreak = 0;
        float used = 0;
        for (int start = 0; start < text.Length;)
        {
            string character = StringInfo.GetNextTextElement(text, start);
            if (start > 0 && MayBreakBetween(text[start - 1], text[start]))
            {
                lastBreak = start;
            }

            used += measure(character);
            // A space may overhang, as Break trims it. The first character is taken however wide,
            // so the length is at least 1 and Break's loop ends.
            if (used > width && start > 0 && character != " ")
            {
                return lastBreak > 0 ? lastBreak : start;
            }

            start += character.Length;
        }

        return text.Length;
    }

    private static bool MayBreakBetween(char before, char after) =>
        after != ' ' && !NeverFirst.Contains(after) && (before == ' ' || IsIdeographic(before) || IsIdeographic(after));

    private static bool IsIdeographic(char character) =>
        character is (>= '\u2E80' and <= '\u9FFF') or (>= '\uFF00' and <= '\uFFEF');
}
