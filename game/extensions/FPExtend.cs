using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;

/// <summary>Cuts numbers towards zero to a fixed precision of <c>num</c> steps a unit, so that machines agree on them.</summary>
public static class FPExtend
{
    public static float ToFloat(this float value, int num) => (float)(int)(value * num) / num;

    public static Vector3 ToVector3(this Vector3 v, int num) => new(v.X.ToFloat(num), v.Y.ToFloat(num), v.Z.ToFloat(num));

    public static Vector3 ToVector3Int(this Vector3 v) => v.ToVector3(1);

    public static void FPTranslate(this Transform transform, Vector3 dir, int num) =>
        transform.Position = (transform.Position + transform.Rotation.Rotate(dir).ToVector3(num)).ToVector3(num);

    public static void FPTranslate(this Transform transform, float x, float y, float z, int num) =>
        transform.FPTranslate(new Vector3(x, y, z), num);

    /// <summary>Turns about the object's own axes, and cuts the rotation without normalising it.</summary>
    public static void FPRotate(this Transform transform, float x, float y, float z, int num)
    {
        transform.Rotate(new Vector3(x, y, z));
        var turned = transform.Rotation;
        transform.Rotation =
            new Quaternion(turned.X.ToFloat(num), turned.Y.ToFloat(num), turned.Z.ToFloat(num), turned.W.ToFloat(num));
    }
}
