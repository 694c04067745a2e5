/*
 * Stores an axis-aligned rectangle as a position and a signed size, and computes edges, corners
 * and centre from those four floats on each read. The setters write back to the same four values,
 * so there is no cached edge to keep in step. Point and overlap tests treat a negative size as an
 * area only when asked to: Spans then handles the sign for points, and OrderMinMax flips
 * rectangles first. Arithmetic with the engine's rectangle travels through a Vector4, whose
 * component order Vector and FromVector must agree on.
 */
using ProtoBuf;
using EngineRect = Pelagor.Primitives.Rect;

namespace Net;

/// <summary>
/// The framework's upright rectangle, which converts implicitly to and from the engine's. Its size may be negative.
/// </summary>
[Serializable]
[ProtoContract(ImplicitFields = ImplicitFields.AllFields)]
public struct Rect(float x, float y, float width, float height) : IEquatable<Rect>
{
    /// <summary>
    /// Protobuf-net numbers implicit fields alphabetically by name, so m_Height comes first and
    /// m_YMin last. Renaming a field or adding one can shift the numbers and make stored data
    /// unreadable.
    /// </summary>
    private float m_XMin = x;
    private float m_YMin = y;
    private float m_Width = width;
    private float m_Height = height;

    public Rect(Vector2 position, Vector2 size) : this(position.x, position.y, size.x, size.y) { }
    public Rect(Rect source) : this(source.position, source.size) { }

    public static Rect zero => default;

    // The codecs write the settable properties in this order.
    // Setting x, y, position or center moves the rectangle; setting an edge or a corner leaves the opposite one in place.
    public float x { readonly get => m_XMin; set => m_XMin = value; }
    public float y { readonly get => m_YMin; set => m_YMin = value; }
    public Vector2 position { readonly get => new(x, y); set => (x, y) = (value.x, value.y); }
    /// <summary>
    /// Moving the centre leaves the size alone: with size (4, 2), setting (10, 10) puts the
    /// position at (8, 9).
    /// </summary>
    public Vector2 center { readonly get => position + size / 2; set => position = value - size / 2; }
    public Vector2 min { readonly get => position; set => (xMin, yMin) = (value.x, value.y); }
    public Vector2 max { readonly get => position + size; set => size = value - position; }
    public float width { readonly get => m_Width; set => m_Width = value; }
    public float height { readonly get => m_Height; set => m_Height = value; }
    public Vector2 size { readonly get => new(width, height); set => (width, height) = (value.x, value.y); }
    /// <summary>
    /// The right side is evaluated before either assignment, so the width still sees the old x.
    /// With x 2 and width 10, setting 5 gives width 10 + (2 - 5) = 7, and xMax stays 12.
    /// </summary>
    public float xMin { readonly get => x; set => (x, width) = (value, width + (x - value)); }
    public float yMin { readonly get => y; set => (y, height) = (value, height + (y - value)); }
    public float xMax { readonly get => x + width; set => width = value - x; }
    public float yMax { readonly get => y + height; set => height = value - y; }

    /// <summary>
    /// Plain names for the edges. Top is the smaller y for a positive height, which suits a y axis
    /// that grows downwards.
    /// </summary>
    public readonly float left => xMin;
    public readonly float right => xMax;
    public readonly float top => yMin;
    public readonly float bottom => yMax;

    private readonly Vector4 Vector => new(x, y, width, height);

    public void Set(float x, float y, float width, float height) => this = new(x, y, width, height);

    /// <summary>The near edges are inside, the far edges outside.</summary>
    public readonly bool Contains(Vector2 point) => ((EngineRect)this).Contains(point);

    public readonly bool Contains(Vector3 point) => Contains((Vector2)point);

    /// <summary>With <paramref name="allowInverse"/>, a negative size extends backwards from the position.</summary>
    public readonly bool Contains(Vector3 point, bool allowInverse) =>
        allowInverse ? Spans(x, width, point.x) && Spans(y, height, point.y) : Contains(point);

    /// <summary>Rectangles that only touch do not overlap.</summary>
    public readonly bool Overlaps(Rect other) => other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;

    /// <summary>
    /// Flipping works on copies, since the rectangles are passed by value; neither operand changes.
    /// </summary>
    public readonly bool Overlaps(Rect other, bool allowInverse) =>
        allowInverse ? OrderMinMax(this).Overlaps(OrderMinMax(other)) : Overlaps(other);

    public readonly bool Equals(Rect other) => Vector.Equals(other.Vector);
    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);
    public override readonly int GetHashCode() => Components.Hash(x, width, y, height);
    public override readonly string ToString() => ToString("F2");

    public readonly string ToString(string? format) =>
        Components.Print("(x:{0}, y:{1}, width:{2}, height:{3})", format, x, y, width, height);

    /// <summary>
    /// Does not sort its arguments: xmin 3 with xmax 1 gives a width of -2, which OrderMinMax can
    /// turn round.
    /// </summary>
    public static Rect MinMaxRect(float xmin, float ymin, float xmax, float ymax) => new(xmin, ymin, xmax - xmin, ymax - ymin);

    /// <summary>The same area with a size that is not negative.</summary>
    public static Rect OrderMinMax(Rect rect)
    {
        // Position and size must change in one tuple assignment, because xMax is computed from x
        // and would move if x were written first. With x 10 and width -4, xMax is 6, so the result
        // is x 6 and width 4.
        if (rect.xMin > rect.xMax)
            (rect.x, rect.width) = (rect.xMax, rect.xMin - rect.xMax);
        if (rect.yMin > rect.yMax)
            (rect.y, rect.height) = (rect.yMax, rect.yMin - rect.yMax);
        return rect;
    }

    /// <summary>
    /// Interpolates the two axes separately: with x 10 and width 20, a normalised 0.25 gives 15.
    /// PointToNormalized goes the other way.
    /// </summary>
    public static Vector2 NormalizedToPoint(Rect rectangle, Vector2 normalizedRectCoordinates) => new(
        Mathf.Lerp(rectangle.xMin, rectangle.xMax, normalizedRectCoordinates.x),
        Mathf.Lerp(rectangle.yMin, rectangle.yMax, normalizedRectCoordinates.y));

    public static Vector2 PointToNormalized(Rect rectangle, Vector2 point) => new(
        Mathf.InverseLerp(rectangle.xMin, rectangle.xMax, point.x),
        Mathf.InverseLerp(rectangle.yMin, rectangle.yMax, point.y));

    /// <summary>
    /// Compares without a tolerance, unlike the vectors' operator, so a NaN in any field makes a
    /// rectangle unequal even to itself.
    /// </summary>
    public static bool operator ==(Rect a, Rect b) => a.x == b.x && a.y == b.y && a.width == b.width && a.height == b.height;
    public static bool operator !=(Rect a, Rect b) => !(a == b);

    // With the engine's rectangle: field by field, and the left operand decides the type of the result.
    public static Rect operator +(Rect a, EngineRect b) => FromVector(a.Vector + ((Rect)b).Vector);
    public static Rect operator -(Rect a, EngineRect b) => FromVector(a.Vector - ((Rect)b).Vector);
    public static Rect operator *(Rect a, EngineRect b) => FromVector(a.Vector * ((Rect)b).Vector);
    public static Rect operator /(Rect a, EngineRect b) => FromVector(a.Vector / ((Rect)b).Vector);
    /// <summary>
    /// The casts swap the operand types to reach the operator that takes a Rect first. Without them
    /// this operator would call itself endlessly. The Rect it gets converts back on return.
    /// </summary>
    public static EngineRect operator +(EngineRect a, Rect b) => (Rect)a + (EngineRect)b;
    public static EngineRect operator -(EngineRect a, Rect b) => (Rect)a - (EngineRect)b;
    public static EngineRect operator *(EngineRect a, Rect b) => (Rect)a * (EngineRect)b;
    public static EngineRect operator /(EngineRect a, Rect b) => (Rect)a / (EngineRect)b;
    public static bool operator ==(EngineRect a, Rect b) => (Rect)a == b;
    public static bool operator !=(EngineRect a, Rect b) => !(a == b);

    public static implicit operator Rect(EngineRect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);
    public static implicit operator EngineRect(Rect rect) => new(rect.x, rect.y, rect.width, rect.height);

    private static Rect FromVector(Vector4 fields) => new(fields.x, fields.y, fields.z, fields.w);

    /// <summary>
    /// The edge at start is inside and the far edge outside, whichever way the extent points. From
    /// 10 with extent -4, 10 and 7 are inside and 6 is not; with extent 4, 14 is not. A zero extent
    /// contains nothing.
    /// </summary>
    private static bool Spans(float start, float extent, float value) =>
        extent < 0 ? value <= start && value > start + extent : value >= start && value < start + extent;
}
