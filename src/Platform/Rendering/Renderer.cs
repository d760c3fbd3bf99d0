using Platform.Drawing;
using Platform.Scenes;

namespace Platform.Rendering;

/// <summary>
/// Something drawn by the world cameras. Renderers draw in order of sorting layer, then sorting order, then depth on
/// the gameplay plane (lower z, nearer the bottom of the screen, draws in front), then the order they were enabled.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material? material;

    /// <summary>Sorting layer; a higher layer draws over every lower one.</summary>
    public int SortingLayer { get; set; }

    /// <summary>Order inside a layer; a higher order draws over a lower one at any depth.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Render layer 0..31, tested against each camera's culling mask.</summary>
    public int Layer { get; set; }

    public Color32 Color { get; set; } = Color32.White;

    /// <summary>The renderer's own material, made on first use.</summary>
    public Material Material
    {
        get => material ??= new Material();
        set => material = value;
    }

    /// <summary>The material when one was set or made, without making one.</summary>
    protected Material? ExistingMaterial => material;

    /// <summary>Slot in the world renderer's list while enabled; -1 otherwise.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>Enable sequence, the last tie-breaker of the sort so equal keys draw in a stable order.</summary>
    internal long Sequence { get; set; }

    /// <summary>Adds this renderer's quads for one camera.</summary>
    protected internal abstract void Render(RenderContext context);

    /// <summary>The tint of every quad: the renderer's colour times the material's tint.</summary>
    protected Color32 QuadColor(Color32 color)
    {
        if (material is null)
        {
            return color;
        }

        return Gradient.Multiply(color, material.Tint);
    }

    /// <summary>The sprite's texture and coordinates, or the plain white texture when there is no drawable sprite.</summary>
    protected static (Texture Texture, UvRect Uv) TextureOf(Sprite? sprite) =>
        sprite is { IsReleased: false } s && !s.Texture.IsReleased ? (s.Texture, s.TextureCoordinates) : (Texture.White, UvRect.Full);

    protected Color32 QuadFlash => material?.QuadFlash ?? default;

    protected override void OnEnable() => WorldRenderer.Current.Add(this);

    protected override void OnDisable() => WorldRenderer.Current.Remove(this);
}
