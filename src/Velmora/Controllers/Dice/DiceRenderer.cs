using System.Numerics;
using Platform.Assets;
using Platform.Di;
using Platform.Drawing;
using Platform.Rendering;

namespace Velmora.Controllers.Dice;

/// <summary>
/// Draws an eight-faced die from its shape: the faces turned to the camera in flat ivory shaded by the key light
/// from the top-left, each with its painted number (1, 2, 3, 4, 1, 2, 3, 4), ink edges, and a contact shadow on the
/// box's floor.
/// </summary>
public sealed class DiceRenderer : Renderer
{
    public const string ArtFolder = "art/world/dice/";

    // The camera looks down the ground plane's depth: a face is seen when its normal leans up or towards the viewer.
    private static readonly Vector3 towardsViewer = Vector3.Normalize(new Vector3(0, 1, -1));
    private static readonly Vector3 light = Vector3.Normalize(new Vector3(-0.7f, 1f, -0.3f));
    private static readonly Color32 ivory = Color32.Parse("#F6E7C8");
    private static readonly Color32 ink = Color32.Parse("#3B2A20");

    private readonly AssetHandle<Sprite>?[] digits = new AssetHandle<Sprite>?[5];
    private readonly Vector2[] screen = new Vector2[6];
    private readonly Vector3[] world = new Vector3[6];
    private readonly int[] paintedByFace = new int[8];
    private AssetHandle<Sprite>? shadow;

    [Inject(Optional = true)] private IAssetProvider? assets = null;

    public DiceController? Dice { get; set; }

    /// <summary>How many faces the last frame drew.</summary>
    public int LastVisibleFaces { get; private set; }

    /// <summary>The number painted on face <paramref name="face"/>: the value of the side that puts it on top, 1 to 4.</summary>
    public int PaintedNumber(int face) => paintedByFace[face];

    /// <summary>Reads which face each side puts on top; call once the die's sides are set.</summary>
    public void Paint()
    {
        Array.Clear(paintedByFace);
        if (Dice is not { } dice)
        {
            return;
        }

        var shape = dice.Rb.Shape;
        foreach (var side in dice.DiceSides)
        {
            var rotation = side.TopRotation(0);
            var best = 0;
            var bestDot = float.NegativeInfinity;
            for (var face = 0; face < shape.FaceNormals.Count && face < paintedByFace.Length; face++)
            {
                var dot = Vector3.Transform(shape.FaceNormals[face], rotation).Y;
                if (dot > bestDot)
                {
                    bestDot = dot;
                    best = face;
                }
            }

            if (paintedByFace[best] == 0)
            {
                paintedByFace[best] = ((side.Score - 1) % 4) + 1;
            }
        }
    }

    // Loaded once the die has been injected, which may come after its first frame.
    protected override void Update()
    {
        if (assets is null || shadow is not null)
        {
            return;
        }

        for (var n = 1; n <= 4; n++)
        {
            digits[n] = assets.Load<Sprite>(new AssetReference(AssetCatalogue.IdOf(ArtFolder + "digit_" + n)));
        }

        shadow = assets.Load<Sprite>(new AssetReference(AssetCatalogue.IdOf(ArtFolder + "dice_shadow")));
    }

    protected override void OnDestroy()
    {
        foreach (var handle in digits)
        {
            handle?.Release();
        }

        shadow?.Release();
    }

    protected override void Render(RenderContext context)
    {
        if (Dice is not { } dice || dice.Rb.Shape.Vertices.Count != 6)
        {
            return;
        }

        var matrix = Transform.LocalToWorldMatrix;
        var shape = dice.Rb.Shape;
        var radius = shape.Radius;
        for (var i = 0; i < 6; i++)
        {
            world[i] = Vector3.Transform(shape.Vertices[i], matrix);
            screen[i] = context.WorldToScreen(world[i]);
        }

        var scale = Vector3.TransformNormal(Vector3.UnitX, matrix).Length();
        var outline = MathF.Max(1f, 0.045f * radius * scale * context.PixelsPerUnit);
        DrawShadow(context, radius);

        var visible = 0;
        Span<int> faces = stackalloc int[8];
        for (var face = 0; face < 8; face++)
        {
            var (a, b, c) = Corners(face);
            var normal = Vector3.Normalize(Vector3.Cross(world[b] - world[a], world[c] - world[a]));
            if (Vector3.Dot(normal, towardsViewer) <= 0.02f)
            {
                continue;
            }

            faces[visible++] = face;
            var shade = 0.6f + (0.4f * MathF.Max(0, Vector3.Dot(normal, light)));
            var colour = new Color32((byte)(ivory.R * shade), (byte)(ivory.G * shade), (byte)(ivory.B * shade), Color.A);
            Triangle(context, screen[a], screen[b], screen[c], colour);
            DrawNumber(context, face, world[a], world[b], world[c], normal);
        }

        for (var i = 0; i < visible; i++)
        {
            var (a, b, c) = Corners(faces[i]);
            Line(context, screen[a], screen[b], outline);
            Line(context, screen[b], screen[c], outline);
            Line(context, screen[c], screen[a], outline);
        }

        LastVisibleFaces = visible;
    }

    // The corners of face i of the shape (x, y and z signs from the face's bits), wound outwards.
    private static (int A, int B, int C) Corners(int face)
    {
        var x = (face & 1) == 0 ? 0 : 1;
        var y = (face & 2) == 0 ? 2 : 3;
        var z = (face & 4) == 0 ? 4 : 5;
        var negatives = ((face & 1) ^ ((face >> 1) & 1) ^ ((face >> 2) & 1)) != 0;
        return negatives ? (x, z, y) : (x, y, z);
    }

    private static void Triangle(RenderContext context, Vector2 a, Vector2 b, Vector2 c, Color32 colour) => context.AddQuad(new SpriteQuad
    {
        Texture = Texture.White,
        BottomLeft = a,
        BottomRight = b,
        TopRight = c,
        TopLeft = c,
        U0 = 0,
        V0 = 0,
        U1 = 1,
        V1 = 1,
        Color = colour,
    });

    private static void Line(RenderContext context, Vector2 from, Vector2 to, float width)
    {
        var along = to - from;
        if (along.LengthSquared() < 1e-6f)
        {
            return;
        }

        var across = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (width / 2);
        var reach = Vector2.Normalize(along) * (width / 2);
        context.AddQuad(new SpriteQuad
        {
            Texture = Texture.White,
            BottomLeft = from - across - reach,
            BottomRight = to - across + reach,
            TopRight = to + across + reach,
            TopLeft = from + across - reach,
            U0 = 0,
            V0 = 0,
            U1 = 1,
            V1 = 1,
            Color = ink,
        });
    }

    // The number lies in the face's plane, its top towards the face's first corner.
    private void DrawNumber(RenderContext context, int face, Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        var number = paintedByFace[face];
        if (number == 0 || digits[number]?.Result is not { IsReleased: false } sprite)
        {
            return;
        }

        var centre = (a + b + c) / 3;
        var up = Vector3.Normalize(a - centre);
        var right = Vector3.Normalize(Vector3.Cross(normal, up));
        var half = (a - centre).Length() * 0.42f;
        Textured(context, sprite, centre, right * half, up * half, ink);
    }

    private void DrawShadow(RenderContext context, float radius)
    {
        if (shadow?.Result is not { IsReleased: false } sprite || Transform.Parent is not { } box)
        {
            return;
        }

        var floor = box.LocalToWorldMatrix;
        var local = Transform.LocalPosition;
        var centre = Vector3.Transform(new Vector3(local.X, 0, local.Z), floor);
        var right = Vector3.TransformNormal(new Vector3(radius * 1.1f, 0, 0), floor);
        var depth = Vector3.TransformNormal(new Vector3(0, 0, radius * 0.6f), floor);
        Textured(context, sprite, centre, right, depth, Color);
    }

    // A sprite laid on the parallelogram centre ± right ± up (world units), which the camera maps to a parallelogram.
    private static void Textured(RenderContext context, Sprite sprite, Vector3 centre, Vector3 right, Vector3 up, Color32 tint)
    {
        var uv = sprite.TextureCoordinates;
        context.AddQuad(new SpriteQuad
        {
            Texture = sprite.Texture,
            BottomLeft = context.WorldToScreen(centre - right - up),
            BottomRight = context.WorldToScreen(centre + right - up),
            TopRight = context.WorldToScreen(centre + right + up),
            TopLeft = context.WorldToScreen(centre - right + up),
            U0 = uv.U0,
            V0 = uv.V0,
            U1 = uv.U1,
            V1 = uv.V1,
            Color = tint,
        });
    }
}
