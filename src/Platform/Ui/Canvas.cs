using Platform.Scenes;

namespace Platform.Ui;

/// <summary>
/// The root of a UI tree, drawn over the world; canvases draw in ascending sort order. A canvas inside another
/// draws as part of it unless it overrides sorting.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int sortingOrder;

    /// <summary>
    /// How the canvas is placed. A root canvas in <see cref="CanvasRenderMode.WorldSpace"/> keeps its own size and
    /// stands in the world: its pivot on its transform's world point as <see cref="WorldCamera"/> sees it, one canvas
    /// unit being one world unit times the transform's scale. It still draws over the world, in its sort order.
    /// </summary>
    public CanvasRenderMode RenderMode
    {
        get;
        set => this.SetLayout(ref field, value);
    } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>The camera a world-space canvas is seen through; the world renderer's first camera when none is set.</summary>
    public Platform.Rendering.Camera? WorldCamera { get; set; }

    /// <summary>Where a world-space canvas's pivot stood on the screen, and its pixels per canvas unit, at its last layout.</summary>
    internal (System.Numerics.Vector2 Point, float Scale) WorldPlacement { get; set; }

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            sortingOrder = value;
            UiSystem.Current.SortChanged();
        }
    }

    /// <summary>A nested canvas that draws with its own sort order instead of its place in the parent.</summary>
    public bool OverrideSorting
    {
        get;
        set
        {
            this.SetLayout(ref field, value);
            UiSystem.Current.SortChanged();
        }
    }

    /// <summary>Screen pixels per canvas unit; a canvas scaler sets it on a root canvas.</summary>
    public float ScaleFactor
    {
        get;
        set => this.SetLayout(ref field, value);
    } = 1;

    /// <summary>Whether the next layout must measure again (true) or only place and draw (false), when <see cref="IsDirty"/>.</summary>
    internal bool LayoutDirty { get; set; } = true;

    /// <summary>Something under the canvas changed since its last layout.</summary>
    internal bool IsDirty { get; set; } = true;

    /// <summary>Raised each time the canvas's drawing order is rebuilt, so its cached draw list knows it is stale.</summary>
    internal int Generation { get; set; }

    /// <summary>The canvas's commands as last drawn, replayed while nothing under it changes.</summary>
    internal Platform.Drawing.DrawList DrawCache { get; } = new();

    internal int DrawCacheGeneration { get; set; } = -1;

    /// <summary>The images' sprites and textures as recorded: a sprite released or moved since makes the cache stale.</summary>
    internal List<(Platform.Rendering.Sprite Sprite, Platform.Rendering.Texture Texture)> DrawnSprites { get; } = new();

    internal bool DrawCacheIsCurrent()
    {
        if (DrawCacheGeneration != Generation)
        {
            return false;
        }

        foreach (var (sprite, texture) in DrawnSprites)
        {
            if (sprite.IsReleased || sprite.Texture != texture)
            {
                return false;
            }
        }

        return true;
    }

    internal void MarkDirty(bool layout)
    {
        IsDirty = true;
        LayoutDirty |= layout;
    }

    /// <summary>True when no canvas encloses this one.</summary>
    public bool IsRootCanvas => FindParentCanvas() is null;

    /// <summary>The order it draws with: its own when root or overriding, else the enclosing canvas's.</summary>
    public int EffectiveSortingOrder => IsRootCanvas || OverrideSorting ? sortingOrder : FindParentCanvas()!.EffectiveSortingOrder;

    internal List<DrawEntry> Entries { get; } = new();

    internal int RegistrationIndex { get; set; }

    /// <summary>Lays out every canvas now instead of at the end of the frame.</summary>
    public static void ForceUpdateCanvases() => UiSystem.Current.Layout();

    internal Canvas? FindParentCanvas()
    {
        for (var parent = Transform.Parent; parent is not null; parent = parent.Parent)
        {
            var canvas = parent.GameObject.GetComponent<Canvas>();
            if (canvas is not null && canvas.Enabled)
            {
                return canvas;
            }
        }

        return null;
    }

    protected override void OnEnable()
    {
        MarkDirty(true);
        UiSystem.Current.Register(this);
    }

    protected override void OnDisable() => UiSystem.Current.Unregister(this);
}

/// <summary>Where a canvas stands: over the screen, in front of a camera, or in the world.</summary>
public enum CanvasRenderMode
{
    ScreenSpaceOverlay,
    ScreenSpaceCamera,
    WorldSpace,
}
