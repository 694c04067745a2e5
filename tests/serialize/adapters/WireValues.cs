/*
 * Builds the CsCheck generators for the round-trip tests, from plain numbers and texts up through
 * vectors and operations to whole batches and boxed call arguments. Static fields are initialised
 * in the order they are written, so each generator must stand below those it is built from;
 * Vectors placed above Floats would pass null to Select.
 */
using CsCheck;
using Net;
using Net.Share;
using Numerics = System.Numerics;

namespace Pelagor.Tests.Serialize;

/// <summary>
/// Generators of the values that all four call codecs carry. Zeros are frequent, since the codecs leave them out.
/// </summary>
internal static class WireValues
{
    /// <summary>
    /// OneOf picks its three branches equally often, so about a third of the values are exactly
    /// zero. NaN and the infinities are left out.
    /// </summary>
    private static readonly Gen<float> Floats = Gen.OneOf(Gen.Const(0f), Gen.Float[-0.2f, 0.2f], Gen.Float.Where(float.IsFinite));
    private static readonly Gen<byte> Bytes = Gen.OneOf(Gen.Const((byte)0), Gen.Byte);
    /// <summary>
    /// 255 and 65535 are where the binding codec moves to a wider integer: 254 takes one byte after
    /// its width, 255 takes two.
    /// </summary>
    private static readonly Gen<int> Integers = Gen.OneOf(Among(0, -1, 255, 65535, int.MaxValue, int.MinValue), Gen.Int);

    /// <summary>
    /// The pieces take one to four bytes in UTF-8, so byte count and character count differ. The
    /// fish is a surrogate pair and is only added whole, which keeps each text valid.
    /// </summary>
    public static readonly Gen<string> Texts =
        Among("a", "Z", " ", "\"", "\\", "\0", "\n", "é", "鱼", "🐟").Array[0, 60].Select(parts => string.Concat(parts));

    private static readonly Gen<Vector4> Vectors =
        Gen.Select(Floats, Floats, Floats, Floats, (x, y, z, w) => new Vector4(x, y, z, w));
    private static readonly Gen<Quaternion> Rotations = Vectors.Select(v => new Quaternion(v.x, v.y, v.z, v.w));
    private static readonly Gen<Rect> Rects = Vectors.Select(v => new Rect(v.x, v.y, v.z, v.w));
    private static readonly Gen<Color32> Pixels =
        Bytes.Array[4].Select(bytes => new Color32(bytes[0], bytes[1], bytes[2], bytes[3]));

    private static readonly Gen<Operation> Operations = Gen.Select(
        Bytes.Array[3], Texts.Null().Array[3], Vectors.Array[2], Rotations, Integers.Array[3], Bytes.Array[0, 20].Null(),
        (commands, names, vectors, rotation, indices, buffer) =>
            new Operation(commands[0], names[0], vectors[0], rotation, vectors[1])
            {
                cmd1 = commands[1],
                cmd2 = commands[2],
                name1 = names[1],
                name2 = names[2],
                index = indices[0],
                index1 = indices[1],
                index2 = indices[2],
                buffer = buffer,
            });

    /// <summary>
    /// The frame relies on an unchecked cast: -1 becomes uint.MaxValue, so the edges of Integers
    /// reach the top of the range as well.
    /// </summary>
    public static readonly Gen<OperationList> Batches =
        Gen.Select(Integers, Operations.Array[0, 10].Null(), (frame, operations) => new OperationList((uint)frame, operations));

    // The engine's quaternion is missing: the binding codec rebuilds it from its angles, so it only comes back close.
    public static readonly Gen<object> Arguments = Gen.OneOf(
        Boxed(Gen.Short), Boxed(Integers), Boxed(Gen.Long), Boxed(Gen.UShort), Boxed(Gen.UInt), Boxed(Gen.ULong), Boxed(Floats),
        Boxed(Gen.Double), Boxed(Gen.Bool), Boxed(Gen.Char['\0', '\uFFFF']), Boxed(Texts), Boxed(Bytes), Boxed(Gen.SByte),
        Several(Integers), Several(Floats), Several(Bytes), Several(Gen.Bool), Several(Gen.ULong), Several(Texts),
        Boxed(Vectors.Select(v => (Vector2)v)), Boxed(Vectors.Select(v => (Vector3)v)), Boxed(Vectors), Boxed(Rotations),
        Boxed(Rects), Boxed(Pixels), Boxed(Gen.Select(Vectors, Texts, (v, hex) => (Color)v with { hex = hex })),
        Boxed(Vectors.Select(v => new Numerics.Vector2(v.x, v.y))),
        Boxed(Vectors.Select(v => new Numerics.Vector3(v.x, v.y, v.z))),
        Boxed(Vectors.Select(v => (Numerics.Vector4)v)),
        Boxed(Rects.Select(rect => (Primitives.Rect)rect)),
        Boxed(Vectors.Select(v => new Primitives.Color(v.x, v.y, v.z, v.w))),
        Boxed(Pixels.Select(pixel => (Primitives.Color32)pixel)),
        Boxed(Operations), Boxed(Operations.Array[0, 3]), Boxed(Batches));

    /// <summary>
    /// The upper bound of Gen.Int is inclusive, hence Length - 1.
    /// </summary>
    private static Gen<T> Among<T>(params T[] values) => Gen.Int[0, values.Length - 1].Select(index => values[index]);

    /// <summary>
    /// Boxing gives all generators one type for OneOf but keeps the runtime type. Contents.Of
    /// spells that type out, so a ushort that came back as an int would fail.
    /// </summary>
    private static Gen<object> Boxed<T>(Gen<T> values) where T : notnull => values.Select(value => (object)value);

    /// <summary>
    /// Gives an array or a List of the same elements, since a codec has to tell the two apart; both
    /// may be empty.
    /// </summary>
    private static Gen<object> Several<T>(Gen<T> values) => Gen.OneOf(Boxed(values.Array[0, 10]), Boxed(values.List[0, 10]));
}
