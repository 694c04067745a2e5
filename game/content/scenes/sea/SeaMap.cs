namespace Pelagor.Content;

/// <summary>The sea's geography: a row of sections of equal width, each of one stretch, over one rolling ground.</summary>
public static class SeaMap
{
    public const float Surface = 166;

    // The fish can swim between these.
    public const float West = -822;
    public const float East = 776;

    public const float SectionWidth = 40;

    /// <summary>The sections go on past both ends, as far as the fish can see from there.</summary>
    private const float FirstSectionLeft = -880;

    /// <summary>From west to east, by the stretches' letters. The fish starts between the two reefs after the gap.</summary>
    private const string Layout = "CCRWKKUTTRRKWUUTRKKUU" + "RRKKWTTURRKUWTTRKURWCC";

    public static int SectionCount => Layout.Length;

    public static float CentreOf(int section) => FirstSectionLeft + (section + 0.5f) * SectionWidth;

    /// <summary>
    /// The ground's y. It falls away towards the camera, so as to hide nothing, and climbs into hills behind.
    /// </summary>
    public static float GroundHeight(float x, float z)
    {
        var (left, right, share) = Around(x);
        float floor = float.Lerp(left.Floor, right.Floor, share);
        float hills =
            float.Lerp(left.Hills, right.Hills, share) * (0.75f + 0.45f * Noise.Smooth(x * 0.06f, z * 0.05f, seed: 2));
        float swell = 1.3f * Noise.Smooth(x * 0.045f, z * 0.03f, seed: 8) * Pattern.Ramp(8, 30, MathF.Abs(x));
        float shore = 26 * Pattern.Ramp(-6, 46, MathF.Max(West - x, x - East));
        return floor + swell + 0.7f * Sand.Dunes(x, z) + 0.1f * MathF.Min(z, 0) + hills * Pattern.Ramp(3, 27, z) + shore;
    }

    internal static Stretch StretchOf(int section) => Stretch.Named(Layout[Math.Clamp(section, 0, SectionCount - 1)]);

    /// <summary>
    /// The stretches of the two sections whose centres an x lies between, and how much the right one counts there.
    /// </summary>
    internal static (Stretch Left, Stretch Right, float Share) Around(float x)
    {
        float place = (x - CentreOf(0)) / SectionWidth;
        int left = (int)MathF.Floor(place);
        return (StretchOf(left), StretchOf(left + 1), Pattern.Ramp(0.17f, 0.83f, place - left));
    }
}
