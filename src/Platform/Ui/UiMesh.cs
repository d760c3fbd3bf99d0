using System.Numerics;
using Platform.Drawing;

namespace Platform.Ui;

/// <summary>
/// The triangles of a mesh graphic: vertices in the graphic's own units (from its pivot) with texture coordinates and
/// colours, and index triples. The lists keep their room between rebuilds, so a rebuild of the same size allocates nothing.
/// </summary>
public sealed class UiMesh
{
    private Vertex[] vertices = new Vertex[64];
    private int[] indices = new int[96];

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public ReadOnlySpan<Vertex> Vertices => vertices.AsSpan(0, VertexCount);

    public ReadOnlySpan<int> Indices => indices.AsSpan(0, IndexCount);

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    /// <summary>Adds a vertex and answers its index.</summary>
    public int AddVertex(Vector2 position, Vector2 uv, Color32 color)
    {
        if (VertexCount == vertices.Length)
        {
            Array.Resize(ref vertices, vertices.Length * 2);
        }

        vertices[VertexCount] = new Vertex(position, uv, color);
        return VertexCount++;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (IndexCount + 3 > indices.Length)
        {
            Array.Resize(ref indices, indices.Length * 2);
        }

        indices[IndexCount++] = a;
        indices[IndexCount++] = b;
        indices[IndexCount++] = c;
    }

    /// <summary>One corner of a triangle.</summary>
    public readonly record struct Vertex(Vector2 Position, Vector2 Uv, Color32 Color);
}
