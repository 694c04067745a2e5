using System.Numerics;
using Pelagor.Primitives;
using DrawMode = Raylib_cs.DrawMode;
using Rlgl = Raylib_cs.Rlgl;

namespace Pelagor.Desktop;

/// <summary>Gathers unlit quads of one texture in the scene's space, and draws them on disposal.</summary>
internal readonly ref struct SpriteBatch : IDisposable
{
    public SpriteBatch(uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
    }

    /// <summary>
    /// Adds a quad that reaches from its centre by <paramref name="right"/> and <paramref name="up"/> both ways.
    /// </summary>
    public void Add(Vector3 centre, Vector3 right, Vector3 up, Color color)
    {
        AddCorner(centre - right + up, new Vector2(0, 0), color);
        AddCorner(centre - right - up, new Vector2(0, 1), color);
        AddCorner(centre + right - up, new Vector2(1, 1), color);
        AddCorner(centre + right + up, new Vector2(1, 0), color);
    }

    private static void AddCorner(Vector3 position, Vector2 texCoord, Color32 color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(texCoord.X, texCoord.Y);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }

    public void Dispose()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
    }
}
