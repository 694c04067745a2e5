/*
 * Checks Quaternion against its own conversions, against System.Numerics and on inputs that have
 * no single answer. Random rotations come from whole Euler angles, so a failing sample is easy to
 * read. Most results go through Close, which takes a quaternion and its negation as one rotation;
 * exact comparisons are used where the sign or a fixed answer matters.
 */
using CsCheck;
using Net;
using EngineQuaternion = System.Numerics.Quaternion;

namespace Pelagor.Tests.Share;

public sealed class RotationTests
{
    /// <summary>
    /// Near x = ±90 the y and z turns share an axis and the angles are no longer unique, so x stops
    /// at 85. The others stop at 179 because 180 and -180 are one angle.
    /// </summary>
    private static readonly Gen<Vector3> Angles =
        Gen.Select(Gen.Int[-85, 85], Gen.Int[-179, 179], Gen.Int[-179, 179], (x, y, z) => new Vector3(x, y, z));

    private static readonly Gen<Quaternion> Rotations = Angles.Select(angles => Quaternion.Euler(angles));

    [Fact]
    public void EqualityIsExactExceptAgainstTheEngine()
    {
        var nudged = new Quaternion(0.0001f, 0, 0, 1);
        Assert.False(Quaternion.identity == nudged);
        // A comparison with an engine quaternion on either side allows a small difference; the one
        // above between two own quaternions does not.
        Assert.True(EngineQuaternion.Identity == nudged && nudged == EngineQuaternion.Identity);
        // The negation is the same rotation, yet the comparison rejects it, while Angle on the
        // next line gives 0.
        Assert.False(EngineQuaternion.Identity == -Quaternion.identity);
        Assert.Equal(0, Quaternion.Angle(Quaternion.identity, -Quaternion.identity));
    }

    [Fact]
    public void EulerAnglesApplyZThenXThenY()
    {
        Close.To(Vector3.forward, Quaternion.Euler(90, 0, 0) * Vector3.up);
        Close.To(Vector3.right, Quaternion.Euler(0, 90, 0) * Vector3.forward);
        // The rightmost factor acts first, so z comes before x and x before y.
        Close.To(
            Quaternion.Euler(0, 20, 0) * Quaternion.Euler(10, 0, 0) * Quaternion.Euler(0, 0, 30), Quaternion.Euler(10, 20, 30));
        // At x = 90 only the difference of y and z counts, 40 - 10, and z is given as 0. At -90 it
        // is their sum, 50.
        Close.To(new Vector3(90, 30, 0), Quaternion.QuaternionToEuler(Quaternion.Euler(90, 40, 10)), 0.01f);
        Close.To(new Vector3(-90, 50, 0), Quaternion.QuaternionToEuler(Quaternion.Euler(-90, 40, 10)), 0.01f);
        // -10 and 370 are brought into one turn, but an angle just below zero is left as it is.
        Assert.Equal(new Vector3(350, -0.001f, 10), Quaternion.Internal_MakePositive(new(-10, -0.001f, 370)));
    }

    [Fact]
    public void EveryFormOfARotationLeadsBackToIt() => Angles.Sample(angles =>
    {
        var rotation = Quaternion.Euler(angles);
        Close.To(angles, Quaternion.QuaternionToEuler(rotation), 0.01f);
        Close.To(rotation, Quaternion.MatrixToQuaternion(Quaternion.QuaternionToMatrix(rotation)));
        Close.To(rotation, Quaternion.CreateFromRotationMatrix(Matrix4x4.Rotate(rotation)));
        // The turned forward and up axes fix the rotation completely.
        Close.To(rotation, Quaternion.LookRotation(rotation * Vector3.forward, rotation * Vector3.up));
        Close.To(Quaternion.identity, rotation * Quaternion.Inverse(rotation));
    }, iter: 500);

    [Fact]
    public void TheAlgebraAgreesWithTheClassLibrary() => Gen.Select(Rotations, Rotations).Sample((a, b) =>
    {
        // Components of different size and sign show up a swapped axis or a lost minus.
        var point = new Vector3(1, -2, 3);
        // The arguments keep their order, since quaternion products do not commute.
        Close.To(EngineQuaternion.Multiply(a, b), Quaternion.Multiply(a, b));
        Close.To((Vector3)System.Numerics.Vector3.Transform(point, a), Quaternion.Rotate(a, point));
        Close.To(Quaternion.Rotate(a, point), a * point);
        Close.To(Matrix4x4.Rotate(a * b), Matrix4x4.Rotate(a) * Matrix4x4.Rotate(b));

        // Half a turn apart, both arcs are equally short.
        if (Mathf.Abs(Quaternion.Dot(a, b)) < 0.001f)
            return;
        Close.To(EngineQuaternion.Slerp(a, b, 0.3f), Quaternion.Slerp(a, b, 0.3f));
        Close.To(EngineQuaternion.Lerp(a, b, 0.3f), Quaternion.Lerp(a, b, 0.3f));
    }, iter: 500);

    [Fact]
    public void DegenerateDirectionsHaveFixedAnswers()
    {
        // The inputs need not have length 1: (3, 0, 4) has length 5 and points along (0.6, 0,
        // 0.8).
        Close.To(Vector3.up, Quaternion.FromToRotation(new(3, 0, 4), new(0, 2, 0)) * new Vector3(0.6f, 0, 0.8f));
        // Between opposite directions each perpendicular axis would serve; y is the one chosen.
        Close.To(new Quaternion(0, 1, 0, 0), Quaternion.FromToRotation(Vector3.right, Vector3.left));
        // Compared exactly, because Close would accept either sign.
        Assert.Equal(-1, Quaternion.FromToRotation(Vector3.forward, Vector3.back).y);
        Assert.Equal(Quaternion.identity, Quaternion.LookRotation(Vector3.zero, Vector3.up));
        // An up vector parallel to the view direction leaves the roll open, and the answer is the
        // identity.
        Assert.Equal(Quaternion.identity, Quaternion.LookRotation(Vector3.up, Vector3.up));
        Assert.Equal(Quaternion.identity, Quaternion.zero.normalized);
        // Interpolating zeros must give zero, where dividing by their length would give NaN.
        Assert.Equal(Quaternion.zero, Quaternion.Lerp(Quaternion.zero, Quaternion.zero, 0.5f));
    }
}
