using System.Buffers.Binary;

namespace Net;

/// <summary>Single-precision math that client and server share without the engine.</summary>
public readonly partial struct Mathf
{
    public const float PI = MathF.PI;
    public const float Infinity = float.PositiveInfinity;
    public const float NegativeInfinity = float.NegativeInfinity;
    public const float _Deg2Rad = 0.0174532924f;
    public const float _Rad2Deg = 57.2957802f;

    /// <summary>The general "too small" threshold; not the smallest positive float.</summary>
    public const float Epsilon = 1e-5f;

    public const float CosAngle20 = 0.939692616f;

    /// <summary>The usual tolerance of <see cref="CompareApproximate(float, float, float)"/>.</summary>
    public const float CompareEpsilon = 1e-6f;

    public static float Sin(float f) => (float)Math.Sin(f);
    public static float Cos(float f) => (float)Math.Cos(f);
    public static float Tan(float f) => (float)Math.Tan(f);
    public static float Asin(float f) => (float)Math.Asin(f);
    public static float Acos(float f) => (float)Math.Acos(f);
    public static float Atan(float f) => (float)Math.Atan(f);
    public static float Atan2(float y, float x) => (float)Math.Atan2(y, x);
    public static float Exp(float power) => (float)Math.Exp(power);
    public static float Log(float f) => (float)Math.Log(f);
    public static float Log(float f, float p) => (float)Math.Log(f, p);
    public static float Log10(float f) => (float)Math.Log10(f);
    public static float Pow(float f, float p) => (float)Math.Pow(f, p);
    public static float Sqrt(float f) => MathF.Sqrt(f);

    public static float Abs(float f) => MathF.Abs(f);

    /// <summary>Never overflows: the most negative integer comes back unchanged.</summary>
    public static int Abs(int value) => value < 0 ? unchecked(-value) : value;

    /// <summary>Yields <paramref name="a"/> when either is NaN.</summary>
    public static float Min(float a, float b) => a >= b ? b : a;

    /// <summary>Yields <paramref name="a"/> when either is NaN.</summary>
    public static float Max(float a, float b) => a <= b ? b : a;

    public static int Min(int a, int b) => Math.Min(a, b);
    public static int Max(int a, int b) => Math.Max(a, b);
    public static float Min(params float[] values) => Best(values, static (value, best) => value < best);
    public static float Max(params float[] values) => Best(values, static (value, best) => value > best);
    public static int Min(params int[] values) => Best(values, static (value, best) => value < best);
    public static int Max(params int[] values) => Best(values, static (value, best) => value > best);

    /// <summary>-1 below zero, otherwise 1; never 0.</summary>
    public static float Sign(float f) => f < 0 ? -1 : 1;

    /// <summary>Accepts crossed bounds: <paramref name="min"/> is tested first.</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    /// <inheritdoc cref="Clamp(float, float, float)"/>
    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => Clamp(value, 0, 1);

    public static float Ceil(float f) => MathF.Ceiling(f);
    public static float Floor(float f) => MathF.Floor(f);

    /// <summary>Halves go to the even neighbour.</summary>
    public static float Round(float f) => MathF.Round(f, MidpointRounding.ToEven);

    public static int CeilToInt(float f) => (int)Ceil(f);
    public static int FloorToInt(float f) => (int)Floor(f);
    public static int RoundToInt(float f) => (int)Round(f);

    public static float Rad2Deg(float radians) => (float)(radians * HalfTurn / Math.PI);
    public static float Deg2Rad(float degrees) => (float)(degrees * Math.PI / HalfTurn);

    public static bool CompareApproximate(float f0, float f1, float epsilon = CompareEpsilon) => Abs(f0 - f1) < epsilon;
    public static bool CompareApproximate(double f0, double f1, float epsilon = CompareEpsilon) => Math.Abs(f0 - f1) < epsilon;

    /// <summary>63 random bits, so never a negative number.</summary>
    public static long RandomToLong(Random random)
    {
        var bytes = new byte[sizeof(long)];
        random.NextBytes(bytes);
        return BinaryPrimitives.ReadInt64LittleEndian(bytes) & long.MaxValue;
    }

    private static T Best<T>(T[] values, Func<T, T, bool> beats) where T : struct =>
        values.Length == 0 ? default : values.Aggregate((best, value) => beats(value, best) ? value : best);
}
