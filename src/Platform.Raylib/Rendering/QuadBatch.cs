using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Platform.Raylib.Rendering;

/// <summary>One corner of a quad as the GPU reads it: window pixels (y down), texture coordinates, tint and flash.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct QuadVertex
{
    public const int Size = 24;

    public float X;
    public float Y;
    public float U;
    public float V;

    /// <summary>Premultiplied tint, bytes R G B A.</summary>
    public uint Color;

    /// <summary>Premultiplied flash added over the sprite's shape, bytes R G B A.</summary>
    public uint Flash;
}

/// <summary>
/// The GPU side of quad drawing: one vertex array with a dynamic vertex buffer of four corners a quad, a fixed
/// index buffer that makes each quad two triangles, and a small shader that multiplies the texture by the tint and adds the flash over the shape. A run of quads of one
/// texture is one draw call. Tint and flash are one value a quad, so they are not interpolated (which a software
/// rasteriser would pay for on every pixel).
/// </summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    /// <summary>Quads the buffer holds: as many as 16-bit indices reach.</summary>
    public const int Capacity = 16384;

    /// <summary>Four corners a quad: top-left, bottom-left, bottom-right, top-right.</summary>
    public const int VerticesPerQuad = 4;

    /// <summary>Two triangles a quad, top-left, bottom-left, bottom-right and top-left, bottom-right, top-right.</summary>
    public const int IndicesPerQuad = 6;

    private const int glFloat = 0x1406;
    private const int glUnsignedByte = 0x1401;

    private const string vertexCode = """
        #version 330
        in vec2 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        in vec4 vertexFlash;
        uniform vec2 viewSize;
        out vec2 uv;
        flat out vec4 tint;
        flat out vec4 flash;
        void main()
        {
            uv = vertexTexCoord;
            tint = vertexColor;
            flash = vertexFlash;
            gl_Position = vec4((vertexPosition.x / viewSize.x * 2.0) - 1.0, 1.0 - (vertexPosition.y / viewSize.y * 2.0), 0.0, 1.0);
        }
        """;

    private const string fragmentCode = """
        #version 330
        in vec2 uv;
        flat in vec4 tint;
        flat in vec4 flash;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, uv);
            vec4 color = texel * tint;
            color.rgb += flash.rgb * (texel.a * tint.a);
            finalColor = color;
        }
        """;

    private readonly uint program;
    private readonly uint vertexArray;
    private readonly uint vertexBuffer;
    private readonly uint indexBuffer;
    private readonly int viewSizeLocation;

    public QuadBatch()
    {
        program = LoadProgram();
        viewSizeLocation = Uniform(program, "viewSize");
        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        vertexBuffer = Rlgl.LoadVertexBuffer(null, Capacity * VerticesPerQuad * QuadVertex.Size, true);
        indexBuffer = LoadIndices();
        Attribute(program, "vertexPosition", 2, glFloat, false, 0);
        Attribute(program, "vertexTexCoord", 2, glFloat, false, 8);
        Attribute(program, "vertexColor", 4, glUnsignedByte, true, 16);
        Attribute(program, "vertexFlash", 4, glUnsignedByte, true, 20);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    /// <summary>Makes the batch's shader and buffers current for a target of the given size.</summary>
    public void Begin(int width, int height)
    {
        Rlgl.EnableShader(program);
        var size = stackalloc float[2] { width, height };
        Rlgl.SetUniform(viewSizeLocation, size, (int)ShaderUniformDataType.Vec2, 1);
        Rlgl.EnableVertexArray(vertexArray);
    }

    /// <summary>Copies quads' vertices into the buffer from quad slot <paramref name="firstQuad"/>.</summary>
    public void Upload(ReadOnlySpan<QuadVertex> vertices, int firstQuad)
    {
        fixed (QuadVertex* data = vertices)
        {
            Rlgl.UpdateVertexBuffer(vertexBuffer, data, vertices.Length * QuadVertex.Size, firstQuad * VerticesPerQuad * QuadVertex.Size);
        }
    }

    /// <summary>Draws <paramref name="count"/> uploaded quads from slot <paramref name="firstQuad"/> with one texture.</summary>
    public static void Draw(uint texture, int firstQuad, int count)
    {
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
        Rlgl.DrawVertexArrayElements(firstQuad * IndicesPerQuad, count * IndicesPerQuad, null);
    }

    /// <summary>Gives the pipeline back to raylib's own batch.</summary>
    public static void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexBuffer(indexBuffer);
        Rlgl.UnloadVertexArray(vertexArray);
        Rlgl.UnloadShaderProgram(program);
    }

    // Made while the vertex array is bound, so the array keeps it.
    private static uint LoadIndices()
    {
        var indices = new ushort[Capacity * IndicesPerQuad];
        for (var q = 0; q < Capacity; q++)
        {
            var first = (ushort)(q * VerticesPerQuad);
            var at = q * IndicesPerQuad;
            indices[at] = first;
            indices[at + 1] = (ushort)(first + 1);
            indices[at + 2] = (ushort)(first + 2);
            indices[at + 3] = first;
            indices[at + 4] = (ushort)(first + 2);
            indices[at + 5] = (ushort)(first + 3);
        }

        fixed (ushort* data = indices)
        {
            return Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        }
    }

    private static uint LoadProgram()
    {
        var vertex = Encoding.UTF8.GetBytes(vertexCode + "\0");
        var fragment = Encoding.UTF8.GetBytes(fragmentCode + "\0");
        fixed (byte* v = vertex)
        fixed (byte* f = fragment)
        {
            var id = Rlgl.LoadShaderCode((sbyte*)v, (sbyte*)f);
            return id != 0 ? id : throw new InvalidOperationException("The quad shader did not compile: the window needs OpenGL 3.3.");
        }
    }

    private static int Uniform(uint program, string name)
    {
        var bytes = Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* b = bytes)
        {
            return Rlgl.GetLocationUniform(program, (sbyte*)b);
        }
    }

    private static void Attribute(uint program, string name, int components, int type, bool normalised, int offset)
    {
        var bytes = Encoding.ASCII.GetBytes(name + "\0");
        int location;
        fixed (byte* b = bytes)
        {
            location = Rlgl.GetLocationAttrib(program, (sbyte*)b);
        }

        if (location < 0)
        {
            throw new InvalidOperationException("The quad shader lost its attribute " + name + ".");
        }

        Rlgl.SetVertexAttribute((uint)location, components, type, normalised, QuadVertex.Size, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }
}
