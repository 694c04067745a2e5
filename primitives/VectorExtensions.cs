using System.Numerics;

namespace Pelagor.Primitives;

/// <summary>What the game needs of a vector beyond the class library.</summary>
public static class VectorExtensions
{
    extension(Vector3 vector)
    {
        public static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
        {
            float distance = Vector3.Distance(from, to);
            return distance <= step || distance == 0 ? to : from + (to - from) * (step / distance);
        }

        /// <summary>The vector at length 1, or zero where it has no direction.</summary>
        public Vector3 Normalized => vector.LengthSquared() > 1e-12f ? Vector3.Normalize(vector) : Vector3.Zero;

        /// <summary>How far this point lies from the nearest point of the segment between two others.</summary>
        public float DistanceToSegment(Vector3 from, Vector3 to)
        {
            Vector3 along = to - from;
            float share = along.LengthSquared() > 0
                ? Math.Clamp(Vector3.Dot(vector - from, along) / along.LengthSquared(), 0, 1)
                : 0;
            return Vector3.Distance(vector, from + share * along);
        }
    }
}
