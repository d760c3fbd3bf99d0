using Platform.Drawing;
using Platform.Rendering;

namespace Platform.Ui;

/// <summary>
/// A graphic drawn from the triangles its subclass fills in (<see cref="OnPopulateMesh"/>), rebuilt only after
/// <see cref="SetVerticesDirty"/>. Two triangles (a, b, c) and (c, d, a) over the texture's corners (0, 0), (0, 1),
/// (1, 1), (1, 0) draw as one textured quad; any other triangle draws in the colour of the texture at its first
/// corner's coordinates. Vertex colours multiply the graphic's colour.
/// </summary>
public abstract class MeshGraphic : Graphic
{
    private readonly UiMesh mesh = new();
    private bool meshDirty = true;

    /// <summary>The texture; none draws plain colour.</summary>
    public Texture? Texture
    {
        get;
        set => this.SetLook(ref field, value);
    }

    /// <summary>The triangles as last built, built now if marked dirty.</summary>
    public UiMesh Mesh
    {
        get
        {
            if (meshDirty)
            {
                meshDirty = false;
                mesh.Clear();
                OnPopulateMesh(mesh);
            }

            return mesh;
        }
    }

    /// <summary>Asks for the triangles again before the next draw.</summary>
    public void SetVerticesDirty()
    {
        meshDirty = true;
        UiDirty.MarkLook(this);
    }

    protected abstract void OnPopulateMesh(UiMesh target);

    protected internal override void Draw(DrawList list, float alpha)
    {
        var color = FinalColor(alpha);
        if (color.A == 0)
        {
            return;
        }

        var built = Mesh;
        var vertices = built.Vertices;
        var indices = built.Indices;
        var rect = RectTransform;
        var texture = Texture ?? Texture.White;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var a = vertices[indices[i]];
            var b = vertices[indices[i + 1]];
            var c = vertices[indices[i + 2]];
            var quad = new SpriteQuad { Texture = texture, Color = Multiply(color, a.Color) };
            if (i + 5 < indices.Length && indices[i + 3] == indices[i + 2] && indices[i + 5] == indices[i])
            {
                // (a, b, c) and (c, d, a): one quad, the texture across it.
                var d = vertices[indices[i + 4]];
                quad.TopLeft = rect.LocalToScreen(a.Position);
                quad.BottomLeft = rect.LocalToScreen(b.Position);
                quad.BottomRight = rect.LocalToScreen(c.Position);
                quad.TopRight = rect.LocalToScreen(d.Position);
                (quad.U0, quad.V0, quad.U1, quad.V1) = (a.Uv.X, a.Uv.Y, c.Uv.X, c.Uv.Y);
                list.UiQuad(quad);
                i += 3;
                continue;
            }

            // A lone triangle: the quad's fourth corner completes the parallelogram and is cut away.
            var bottomLeft = rect.LocalToScreen(a.Position);
            var bottomRight = rect.LocalToScreen(b.Position);
            var topRight = rect.LocalToScreen(c.Position);
            quad.BottomLeft = bottomLeft;
            quad.BottomRight = bottomRight;
            quad.TopRight = topRight;
            quad.TopLeft = bottomLeft + topRight - bottomRight;
            quad.Cut = QuadCorner.TopLeft;
            (quad.U0, quad.V0, quad.U1, quad.V1) = (a.Uv.X, a.Uv.Y, a.Uv.X, a.Uv.Y);
            list.UiQuad(quad);
        }
    }

    private static Color32 Multiply(Color32 a, Color32 b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
