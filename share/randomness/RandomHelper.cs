namespace Net.Share;

/// <summary>The framework's random numbers: one shared generator for all threads, and generators of one's own.</summary>
public class RandomHelper : Random
{
    private const float StepsPerUnit = 10000f;
    private const float Step = 0.0001f;

    /// <summary>If any step lies within the bounds, one draw in three hits. This many misses mean that none does.</summary>
    private const int MostDraws = 100;

    private static readonly Lock Gate = new();
    private static RandomHelper random = new(Guid.NewGuid().GetHashCode());

    public RandomHelper() { }

    public RandomHelper(int seed) : base(seed) { }

    /// <summary>Restarts the shared generator. The same seed gives the same sequence.</summary>
    public static void InitSeed(int Seed)
    {
        lock (Gate)
            random = new RandomHelper(Seed);
    }

    /// <inheritdoc cref="Range1(int, int)"/>
    public static int Range(int minValue, int maxValue)
    {
        lock (Gate)
            return random.Range1(minValue, maxValue);
    }

    /// <inheritdoc cref="Range1(float, float)"/>
    public static float Range(float minValue, float maxValue)
    {
        lock (Gate)
            return random.Range1(minValue, maxValue);
    }

    /// <summary>At least the smaller bound and less than the larger; the bound itself when both are equal.</summary>
    public int Range1(int minValue, int maxValue) => Next(Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));

    /// <summary>A multiple of 0.0001 within the bounds, or any value within them when no such multiple can be drawn.</summary>
    public float Range1(float minValue, float maxValue)
    {
        float low = Math.Min(minValue, maxValue);
        float high = Math.Max(minValue, maxValue);
        float firstStep = low * StepsPerUnit;
        float endStep = high * StepsPerUnit;
        bool stepsFitIntegers = firstStep >= int.MinValue && endStep < int.MaxValue;
        for (int draws = 0; stepsFitIntegers && draws < MostDraws; draws++)
        {
            float drawn = Next((int)firstStep, (int)endStep) * Step;
            if (drawn >= low && drawn <= high)
                return drawn;
        }

        double between = double.Lerp(Math.Max(low, float.MinValue), Math.Min(high, float.MaxValue), NextDouble());
        return Math.Clamp((float)between, low, high);
    }
}
