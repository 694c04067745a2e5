using System.Buffers;
using System.Numerics;
using System.Runtime.InteropServices;
using Pelagor.Primitives;
using Mesh = Pelagor.Engine.Mesh;
using Rlgl = Raylib_cs.Rlgl;

namespace Pelagor.Desktop;

/// <summary>
/// A mesh in the graphics driver's memory, in as many pieces as Raylib's 16-bit indices need. Corners alike in all that the
/// shader reads are one vertex, which the driver then works out once.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    private readonly List<Piece> _pieces = [];

    /// <param name="keepsTexCoords">False for a mesh drawn without a texture, whose places on one the shader never reads.</param>
    public GpuMesh(Mesh mesh, bool keepsTexCoords = true)
    {
        // Each vertex of the current piece by what it holds, with one more than its index there.
        var alike = new Dictionary<Vertex, int>();

        // Borrowed, since a large mesh's lists would be garbage of the oldest generation, which costs a full collection.
        Vertex[] vertices = ArrayPool<Vertex>.Shared.Rent(Math.Min(mesh.Positions.Length, ushort.MaxValue));
        ushort[] indices = ArrayPool<ushort>.Shared.Rent(mesh.Indices.Length);

        // One more than each vertex's index in the current piece; zero while it is not in it.
        int[] places = ArrayPool<int>.Shared.Rent(mesh.Positions.Length);
        Array.Clear(places, 0, mesh.Positions.Length);
        (int vertexCount, int indexCount) = (0, 0);
        for (int first = 0; first < mesh.Indices.Length; first += 3)
        {
            // Last corner first: a front face is clockwise in the game's left-handed space, and OpenGL wants the opposite.
            for (int corner = 2; corner >= 0; corner--)
            {
                int index = mesh.Indices[first + corner];
                if (places[index] == 0)
                {
                    Vertex vertex = keepsTexCoords ? VertexOf(mesh, index) : VertexOf(mesh, index) with { TexCoord = default };
                    if (!alike.TryGetValue(vertex, out places[index]))
                    {
                        vertices[vertexCount++] = vertex;
                        alike[vertex] = places[index] = vertexCount;
                    }
                }
                indices[indexCount++] = (ushort)(places[index] - 1);
            }

            if (vertexCount + 3 > ushort.MaxValue || first + 3 == mesh.Indices.Length)
            {
                _pieces.Add(Upload(vertices.AsSpan(0, vertexCount), indices.AsSpan(0, indexCount)));
                (vertexCount, indexCount) = (0, 0);
                Array.Clear(places, 0, mesh.Positions.Length);
                alike.Clear();
            }
        }
        ArrayPool<Vertex>.Shared.Return(vertices);
        ArrayPool<ushort>.Shared.Return(indices);
        ArrayPool<int>.Shared.Return(places);
    }

    public void Draw()
    {
        foreach (Piece piece in _pieces)
        {
            Rlgl.EnableVertexArray(piece.Array);
            Rlgl.DrawVertexArrayElements(0, piece.IndexCount, null);
        }
    }

    public void Dispose()
    {
        foreach (Piece piece in _pieces)
        {
            Rlgl.UnloadVertexArray(piece.Array);
            Rlgl.UnloadVertexBuffer(piece.Vertices);
            Rlgl.UnloadVertexBuffer(piece.Indices);
        }
    }

    private static Vertex VertexOf(Mesh mesh, int index) => new(
        mesh.Positions[index],
        mesh.Normals[index],
        mesh.TexCoords?[index] ?? default,
        new Vector2(mesh.Bend?[index] ?? 0, mesh.Flutter?[index] ?? 0),
        mesh.Colors?[index] ?? Color.White);

    private static Piece Upload(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices)
    {
        uint array = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(array);
        fixed (Vertex* vertexData = vertices)
        fixed (ushort* indexData = indices)
        {
            uint vertexBuffer = Rlgl.LoadVertexBuffer(vertexData, vertices.Length * sizeof(Vertex), false);
            DescribeVertex();
            uint indexBuffer = Rlgl.LoadVertexBufferElement(indexData, indices.Length * sizeof(ushort), false);
            Rlgl.DisableVertexArray();
            return new Piece(array, vertexBuffer, indexBuffer, indices.Length);
        }
    }

    private static void DescribeVertex()
    {
        ReadOnlySpan<(int Count, int Type)> fields =
            [(3, GlFloat), (3, GlFloat), (2, GlFloat), (2, GlFloat), (4, GlUnsignedByte)];
        uint location = 0;
        int offset = 0;
        foreach ((int count, int type) in fields)
        {
            Rlgl.SetVertexAttribute(location, count, type, type == GlUnsignedByte, sizeof(Vertex), offset);
            Rlgl.EnableVertexAttribute(location++);
            offset += count * sizeof(float);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct Vertex(
        Vector3 Position, Vector3 Normal, Vector2 TexCoord, Vector2 BendAndFlutter, Color32 Color);

    private readonly record struct Piece(uint Array, uint Vertices, uint Indices, int IndexCount);
}
