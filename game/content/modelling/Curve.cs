namespace Pelagor.Content;

/// <summary>A smooth function on 0 to 1 through evenly spaced values. A plain number converts to a constant curve.</summary>
public sealed class Curve(params float[] values)
{
    public static implicit operator Curve(float constant) => new(constant, constant);

    public float At(float t)
    {
        float place = Math.Clamp(t, 0, 1) * (values.Length - 1);
        int span = Math.Min((int)place, values.Length - 2);
        float s = place - span;
        float line = float.Lerp(values[span], values[span + 1], s);
        float rise = values[span + 1] - values[span];
        return line + s * (1 - s) * float.Lerp(Slope(span) - rise, rise - Slope(span + 1), s);
    }

    private float Slope(int index)
    {
        int before = Math.Max(index - 1, 0);
        int after = Math.Min(index + 1, values.Length - 1);
        return (values[after] - values[before]) / (after - before);
    }
}
