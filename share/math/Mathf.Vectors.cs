namespace Net;

public readonly partial struct Mathf
{
    public static Vector3 Rad2Deg(Vector3 radians) => new(Rad2Deg(radians.x), Rad2Deg(radians.y), Rad2Deg(radians.z));
    public static Vector3 Deg2Rad(Vector3 degrees) => new(Deg2Rad(degrees.x), Deg2Rad(degrees.y), Deg2Rad(degrees.z));

    /// <summary>Where the line p1-p2 meets the line p3-p4. Parallel lines leave <paramref name="result"/> untouched.</summary>
    public static bool LineIntersection(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4, ref Vector2 result) =>
        Intersect(p1, p2 - p1, p3, p4 - p3, withinSegments: false, ref result);

    /// <summary>Where the segment p1-p2 meets the segment p3-p4. A miss leaves <paramref name="result"/> untouched.</summary>
    public static bool LineSegmentIntersection(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4, ref Vector2 result) =>
        Intersect(p1, p2 - p1, p3, p4 - p3, withinSegments: true, ref result);

    private static bool Intersect(
        Vector2 start, Vector2 direction, Vector2 otherStart, Vector2 otherDirection, bool withinSegments, ref Vector2 result)
    {
        float denominator = Vector2.Cross(direction, otherDirection);
        if (denominator == 0)
            return false;
        float along = Vector2.Cross(otherStart - start, otherDirection) / denominator;
        float alongOther = Vector2.Cross(otherStart - start, direction) / denominator;
        if (withinSegments && (along is < 0 or > 1 || alongOther is < 0 or > 1))
            return false;
        result = start + along * direction;
        return true;
    }
}
