/*
 * Checks the comparisons, operators, indexers, text and geometry of Vector2, Vector3 and Vector4.
 * Many functions come in two styles, one taking values and one taking ref and out parameters, and
 * a test below shows that these do not always give the same answer. Assert.Equal goes by Equals,
 * so it does not use the tolerance of the == operator.
 */
using System.Globalization;
using Net;
using EngineVector3 = System.Numerics.Vector3;

namespace Pelagor.Tests.Share;

public sealed class VectorTests
{
    [Fact]
    public void EachComparisonHasItsOwnTolerance()
    {
        // Its squared distance from zero is 0.02, which == still accepts; three components of 0.1
        // make 0.03, which it does not.
        var near = new Vector3(0.1f, 0.1f, 0);
        var undefined = new Vector3(float.NaN);
        Assert.True(Vector3.zero == near);
        Assert.False(Vector3.zero == new Vector3(0.1f));
        Assert.False(EngineVector3.Zero == near);
        Assert.False(Vector3.zero.Equals(near));
        // Vector2 has a much narrower tolerance: 1e-6 passes and 1e-5 fails.
        Assert.True(Vector2.zero == new Vector2(1e-6f, 0));
        Assert.False(Vector2.zero == new Vector2(1e-5f, 0));
        // NaN differs from itself under the operators of float, but Equals treats it as equal, so
        // such vectors can be compared in asserts.
        Assert.True(undefined != Vector3.zero && undefined.Equals(undefined));
    }

    [Fact]
    public void MixedOperatorsKeepTheirOperandsInOrder()
    {
        // Swapped operands would give negative numbers here, and 8, 4 and 2 in the division below.
        Assert.Equal(new EngineVector3(7, 6, 4), new EngineVector3(8) - new Vector3(1, 2, 4));
        Assert.Equal(new Vector3(0.125f, 0.25f, 0.5f), new Vector3(1, 2, 4) / new EngineVector3(8));
    }

    [Fact]
    public void IndexersReachEveryComponentAndNoFurther()
    {
        // The initializer writes through the index setter, so the comparison covers writing as
        // well.
        var vector = new Vector4 { [0] = 1, [1] = 2, [2] = 3, [3] = 4 };
        Assert.Equal(new Vector4(1, 2, 3, 4), vector);
        Assert.Equal("Invalid Vector2 index!", Assert.Throws<IndexOutOfRangeException>(() => Vector2.one[2]).Message);
        Assert.Equal("Invalid Vector3 index!", Assert.Throws<IndexOutOfRangeException>(() => Vector3.one[3]).Message);
        Assert.Equal("Invalid Vector4 index!", Assert.Throws<IndexOutOfRangeException>(() => vector[-1]).Message);
    }

    [Fact]
    public void TextDoesNotDependOnTheCulture()
    {
        CultureInfo original = CultureInfo.CurrentCulture;
        // A decimal comma would show up in the text if the current culture were used.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = "," } };
        try
        {
            Assert.Equal("(1.0, 2.0, 3.0)", new Vector3(1, 2, 3).ToString());
            Assert.Equal("(0.25, -1.00)", new Vector2(0.25f, -1).ToString("F2"));
        }
        finally
        {
            // Restored even after a failure, so the comma does not reach code that runs later on
            // this thread.
            CultureInfo.CurrentCulture = original;
        }
    }

    [Fact]
    public void TheTwoStylesDifferForShortVectorsAndLargeAmounts()
    {
        var (tiny, from, to) = (new Vector3(1e-6f, 0, 0), Vector3.zero, new Vector3(0, 2, 0));
        // The ref form leaves a vector this short as it is, while the normalized property turns it
        // into zero.
        Vector3.Normalize(ref tiny, out Vector3 kept);
        Assert.Equal((Vector3.zero, tiny), (tiny.normalized, kept));
        // A length of 0.001 is too short for Vector2, which returns it unchanged, but long enough
        // for Vector3 on the next line.
        Assert.Equal(new Vector2(0.001f, 0), Vector2.Normalize(new(0.001f, 0)));
        Assert.Equal(Vector3.right, Vector3.Normalize(new(0.001f, 0, 0)));

        // The ref form does not limit the amount, so 2 goes to twice the target; the value forms
        // stop at the target.
        Vector3.Lerp(ref from, ref to, 2, out Vector3 beyond);
        Assert.Equal((2 * to, to, to), (beyond, Vector3.Lerp(from, to, 2), Vector3.SmoothStep(from, to, 2)));

        Assert.Equal(0, Vector3.Angle(from, to));
        // Must stay the last use of the inputs, because this form normalizes them in place: to
        // changes from (0, 2, 0) to (0, 1, 0). For a zero vector it gives 90 degrees where the
        // value form gives 0.
        Vector3.Angle(ref from, ref to, out float degrees);
        Assert.Equal((90f, Vector3.up), (degrees, to));
    }

    [Fact]
    public void GeometryGivesTheWorkedResults()
    {
        Assert.Equal(180, Vector2.SignedAngle(Vector2.right, Vector2.left));
        Assert.Equal(-90, Vector3.SignedAngle(Vector3.right, Vector3.forward, Vector3.up));
        // The minimum wins when the bounds are reversed: y goes from 9 down to 1 and then up to 5.
        Assert.Equal(new Vector2(5, 5), Vector2.Clamp(new(0, 9), min: new(5, 5), max: new(1, 1)));
        Assert.Equal(new Vector2(1, 1), Vector2.Reflect(new(1, -1), Vector2.up));
        // The normal need not have length 1; only its direction counts.
        Assert.Equal(new Vector3(1, 0, 3), Vector3.ProjectOnPlane(new(1, 2, 3), new(0, 4, 0)));
        Assert.Equal(Vector3.zero, Vector3.Project(Vector3.one, Vector3.zero));
        // A step of 9 is longer than the distance of 5 and stops at the target; a negative step
        // below moves away from it.
        Assert.Equal(new Vector2(3, 4), Vector2.MoveTowards(Vector2.zero, new(3, 4), 9));
        Close.To(new Vector2(-0.6f, -0.8f), Vector2.MoveTowards(Vector2.zero, new(3, 4), -1));
        // The length is 5, so both components are scaled by 2 / 5.
        Close.To(new Vector2(1.2f, 1.6f), Vector2.ClampMagnitude(new(3, 4), 2));
        // Halfway, the end points weigh 0.5 each and the tangents 0.125 and -0.125.
        Close.To(
            new Vector3(0.5f, 0.125f, -0.125f), Vector3.Hermite(Vector3.zero, Vector3.up, Vector3.right, Vector3.forward, 0.5f));
    }

    /// <summary>
    /// The first row has no direction at all and the second has a tangent parallel to the normal,
    /// so in both a perpendicular direction has to be made up.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(0, 0, 2, 0, 0, 5)]
    [InlineData(1, 2, 3, -2, 0, 1)]
    public void OrthoNormalizeAlwaysGivesABasis(float x, float y, float z, float tangentX, float tangentY, float tangentZ)
    {
        var (normal, tangent, binormal) = (new Vector3(x, y, z), new Vector3(tangentX, tangentY, tangentZ), Vector3.zero);
        Vector3.OrthoNormalize(ref normal, ref tangent, ref binormal);
        Close.To(Vector3.one, new Vector3(normal.magnitude, tangent.magnitude, binormal.magnitude));
        // Fixes the handedness too: swapping tangent and binormal would give the negated normal.
        Close.To(normal, Vector3.Cross(tangent, binormal));
    }
}
