/*
 * Packs a mesh draw's transform, material and animation values into one block, which the painter
 * builds anew for each mesh it draws and sets on the shader program in use.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Desktop;

/// <summary>What the shader knows of one drawn mesh, as rows of four floats; <c>mesh.vert</c> names them in this order.</summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly struct ObjectUniforms
{
    /// <summary>
    /// Takes four of the nine rows, 144 bytes in all; moving a field shifts what the shader reads
    /// under each name.
    /// </summary>
    private readonly Matrix4x4 _model;
    private readonly Vector4 _tint;
    private readonly Vector4 _lighting;
    private readonly Vector4 _motion;
    private readonly Vector4 _textureShiftHazeAndEdge;
    private readonly Vector4 _switches;

    public ObjectUniforms(in MeshDraw draw, float time)
    {
        Material material = draw.Material;
        float amount = material.MotionAmount * draw.WaveStrength;
        // Sway grows with the model's scale while swim does not, and at most one of them is
        // nonzero.
        float sway = material.Motion == VertexMotion.Sway ? amount * draw.Model.LargestScale() : 0;
        float swim = material.Motion == VertexMotion.Swim ? amount : 0;

        _model = draw.Model;
        // Multiplies channel by channel, alpha included: 0.5 and 0.5 give 0.25.
        _tint = Row(material.Tint) * Row(draw.Tint);
        _lighting = new Vector4(material.Emission, material.Gloss, material.Rim, material.Caustics);
        // The remainder keeps the phase within one turn and keeps its sign: 7 becomes about 0.717.
        _motion = new Vector4(sway, swim, draw.WavePhase % MathF.Tau, material.FlutterAmount);
        _textureShiftHazeAndEdge = new Vector4(material.TextureScroll * time, material.Haze, material.EdgeOpacity);
        _switches = new Vector4(material.TwoSided ? 1 : 0, material.Blend == BlendMode.Additive ? 1 : 0, 0, 0);
    }

    private static Vector4 Row(Color color) => new(color.R, color.G, color.B, color.A);
}
