using System.Numerics;

namespace Pelagor.Engine;

/// <summary>Tweens of a transform. Each starts from where the transform is, and its target is the transform's object.</summary>
public static class TransformTweens
{
    extension(Transform transform)
    {
        public Tween MoveTo(Vector3 position, float seconds) => transform.Blend(
            TweenedProperties.Position, transform.Position, position, seconds, value => transform.Position = value);

        public Tween MoveLocalTo(Vector3 position, float seconds) => transform.Blend(
            TweenedProperties.Position, transform.LocalPosition, position, seconds, value => transform.LocalPosition = value);

        public Tween MoveXTo(float x, float seconds) => transform.MoveAlong(axis: 0, TweenedProperties.X, x, seconds);

        public Tween MoveYTo(float y, float seconds) => transform.MoveAlong(axis: 1, TweenedProperties.Y, y, seconds);

        /// <summary>Turns to Euler angles in the world, about each axis the shorter way round.</summary>
        public Tween RotateTo(Vector3 angles, float seconds)
        {
            var from = transform.EulerAngles;
            var turn = new Vector3(ShorterTurn(from.X, angles.X), ShorterTurn(from.Y, angles.Y), ShorterTurn(from.Z, angles.Z));
            return transform.Blend(
                TweenedProperties.Rotation, from, from + turn, seconds, value => transform.EulerAngles = value);
        }

        public Tween ScaleTo(Vector3 scale, float seconds) =>
            transform.Blend(TweenedProperties.Scale, transform.LocalScale, scale, seconds, value => transform.LocalScale = value);

        public Tween ScaleZTo(float z, float seconds) => transform.ScaleTo(transform.LocalScale with { Z = z }, seconds);

        private Tween MoveAlong(int axis, TweenedProperties property, float to, float seconds)
        {
            float from = transform.Position[axis];
            return new Tween(transform.Owner, property, seconds, way =>
                transform.Position = transform.Position.WithElement(axis, float.Lerp(from, to, way)));
        }

        private Tween Blend(TweenedProperties properties, Vector3 from, Vector3 to, float seconds, Action<Vector3> set) =>
            new(transform.Owner, properties, seconds, way => set(Vector3.Lerp(from, to, way)));
    }

    // Half a turn has no shorter way, and then goes the way that the numbers say.
    private static float ShorterTurn(float from, float to)
    {
        const float HalfTurn = 180.01f;
        float turn = (to - from) % 360;
        return turn > HalfTurn ? turn - 360 : turn < -HalfTurn ? turn + 360 : turn;
    }
}
