using Platform.Drawing;

namespace Platform.Rendering;

/// <summary>
/// Draws the world for the running engine: every enabled camera in ascending depth, each drawing its visible
/// renderers sorted by layer, order and depth (layer and order are kept within ±32767). It is the engine's first draw source, so canvases draw over it.
/// One exists per engine; it registers itself the first time a camera or renderer is enabled.
/// </summary>
public sealed class WorldRenderer : IDrawSource
{
    /// <summary>The draw order of the world: below every canvas.</summary>
    public const int WorldDrawOrder = -1_000_000;

    private static WorldRenderer? current;

    private readonly Engine engine;
    private readonly List<Renderer> renderers = new();
    private readonly List<Camera> cameras = new();
    private readonly RenderContext context = new();
    private UInt128[] keys = new UInt128[256];
    private int[] slots = new int[256];
    private long sequence;

    private WorldRenderer(Engine engine)
    {
        this.engine = engine;
        engine.AddDrawSource(this);
    }

    /// <summary>The running engine's world renderer, made and registered on first use.</summary>
    public static WorldRenderer Current
    {
        get
        {
            var engine = Engine.Current;
            if (current is null || current.engine != engine)
            {
                current = new WorldRenderer(engine);
            }

            return current;
        }
    }

    public int DrawOrder => WorldDrawOrder;

    public IReadOnlyList<Camera> Cameras => cameras;

    public int RendererCount => renderers.Count;

    /// <summary>Quads drawn by the last frame, after culling.</summary>
    public int LastQuadCount { get; private set; }

    /// <summary>Quads skipped by the last frame because they lay off screen.</summary>
    public int LastCulledCount { get; private set; }

    public void Draw(DrawList list)
    {
        var before = list.QuadCount;
        context.ResetCounters();
        var background = false;
        foreach (var camera in cameras)
        {
            if (!background && camera.Background is { } color)
            {
                list.Background = color;
                background = true;
            }

            DrawCamera(camera, list);
        }

        LastQuadCount = list.QuadCount - before;
        LastCulledCount = context.Culled;
    }

    internal void Add(Renderer renderer)
    {
        if (renderer.Slot >= 0)
        {
            return;
        }

        renderer.Slot = renderers.Count;
        renderer.Sequence = sequence++;
        renderers.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        var slot = renderer.Slot;
        if (slot < 0 || slot >= renderers.Count || renderers[slot] != renderer)
        {
            return;
        }

        // Swap with the last renderer; the enable sequence, not the slot, keeps equal keys in order.
        var last = renderers[^1];
        renderers[slot] = last;
        last.Slot = slot;
        renderers.RemoveAt(renderers.Count - 1);
        renderer.Slot = -1;
    }

    internal void Add(Camera camera)
    {
        if (cameras.Contains(camera))
        {
            return;
        }

        var index = cameras.Count;
        while (index > 0 && cameras[index - 1].Depth > camera.Depth)
        {
            index--;
        }

        cameras.Insert(index, camera);
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);

    // One 128-bit key per renderer: layer, order, depth (descending) and enable sequence, most significant first,
    // so a plain key sort gives the drawing order without a comparer.
    internal static UInt128 SortKey(int layer, int order, float depth, long sequence)
    {
        var layerBits = (ulong)(Math.Clamp(layer, short.MinValue, short.MaxValue) - short.MinValue);
        var orderBits = (ulong)(Math.Clamp(order, short.MinValue, short.MaxValue) - short.MinValue);
        var depthBits = BitConverter.SingleToUInt32Bits(depth == 0 ? 0f : depth);
        var ascending = (depthBits & 0x8000_0000u) != 0 ? ~depthBits : depthBits | 0x8000_0000u;
        var high = (layerBits << 48) | (orderBits << 32) | ~ascending;
        return new UInt128(high, (ulong)sequence);
    }

    private void DrawCamera(Camera camera, DrawList list)
    {
        var count = 0;
        var mask = camera.CullingMask;
        if (keys.Length < renderers.Count)
        {
            var size = Math.Max(renderers.Count, keys.Length * 2);
            keys = new UInt128[size];
            slots = new int[size];
        }

        foreach (var renderer in renderers)
        {
            if ((mask & (1u << (renderer.Layer & 31))) == 0)
            {
                continue;
            }

            keys[count] = SortKey(renderer.SortingLayer, renderer.SortingOrder, renderer.Transform.Position.Z, renderer.Sequence);
            slots[count] = renderer.Slot;
            count++;
        }

        keys.AsSpan(0, count).Sort(slots.AsSpan(0, count));
        context.Begin(camera, list);
        foreach (var slot in slots.AsSpan(0, count))
        {
            renderers[slot].Render(context);
        }
    }
}
