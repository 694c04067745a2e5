/*
 * Keeps the matrix as its only state: position, rotation and directions are read out of it, and
 * setting one of them rebuilds it from position and rotation alone. Moves and turns about the
 * object's own axes multiply the matrix directly, while the world forms go through the setters.
 */
using Pelagor.Engine;

namespace Net.Component;

/// <summary>A position and a rotation held as one matrix, for code that moves things without a scene.</summary>
[Serializable]
public sealed class NTransform(Vector3 position, Quaternion rotation)
{
    public Matrix4x4 matrix = Compose(position, rotation);

    public NTransform() : this(Vector3.zero, Quaternion.identity) { }

    public Vector3 position { get => matrix.GetPosition(); set => matrix = Compose(value, rotation); }

    public Quaternion rotation { get => matrix.GetRotation(); set => matrix = Compose(position, value); }

    /// <summary>The scale of the matrix. Setting it does nothing.</summary>
    public System.Numerics.Vector3 localScale { get => matrix.GetScale(); set { } }

    public System.Numerics.Quaternion localRotation { get => rotation; set => rotation = value; }

    /// <summary>
    /// Replaces the whole rotation with the turn from the world axis to value, so an earlier roll
    /// is not kept.
    /// </summary>
    public Vector3 right { get => rotation * Vector3.right; set => rotation = Quaternion.FromToRotation(Vector3.right, value); }

    public Vector3 up { get => rotation * Vector3.up; set => rotation = Quaternion.FromToRotation(Vector3.up, value); }

    public Vector3 forward { get => rotation * Vector3.forward; set => rotation = Quaternion.LookRotation(value, Vector3.up); }

    public void Translate(float x, float y, float z) => Translate(new Vector3(x, y, z));

    public void Translate(Vector3 translation, Space space = Space.Self)
    {
        // Multiplying on the right uses the object's own axes: after a 90 degree turn about y,
        // Translate(0, 0, 1) adds 1 to x.
        if (space == Space.Self)
            matrix *= Matrix4x4.Translate(translation);
        else
            position += translation;
    }

    public void Rotate(float x, float y, float z, Space space = Space.Self) => Rotate(new Vector3(x, y, z), space);

    public void Rotate(Vector3 eulers, Space space = Space.Self)
    {
        if (space == Space.Self)
            matrix *= Matrix4x4.Rotate(Quaternion.Euler(eulers));
        else
            rotation = Quaternion.Euler(eulers) * rotation;
    }

    public void LookAt(Vector3 target) => forward = (target - position).normalized;

    /// <summary>
    /// The rotation applies before the translation, so the position stays unturned in the fourth
    /// column, where GetPosition reads it.
    /// </summary>
    private static Matrix4x4 Compose(Vector3 position, Quaternion rotation) =>
        Matrix4Utils.GetPosition(position) * Matrix4x4.Rotate(rotation);
}
