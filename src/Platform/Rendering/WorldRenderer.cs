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
    private int[] previous = new int[256];
    private int previousCount = -1;
    private Camera? previousCamera;
    private uint previousMask;
    private int membership;
    private int previousMembership;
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
        membership++;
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
        membership++;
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
        var mask = camera.CullingMask;
        if (keys.Length < renderers.Count)
        {
            var size = Math.Max(renderers.Count, keys.Length * 2);
            keys = new UInt128[size];
            slots = new int[size];
            previous = new int[size];
            previousCount = -1;
        }

        var count = SameAsLastFrame(camera, mask) ? KeysInLastOrder(mask) : KeysAfresh(mask);
        previousCamera = camera;
        previousMask = mask;
        previousMembership = membership;
        previousCount = count;
        slots.AsSpan(0, count).CopyTo(previous);
        context.Begin(camera, list);
        foreach (var slot in slots.AsSpan(0, count))
        {
            renderers[slot].Render(context);
        }
    }

    // The same renderers, all seen, by the same camera as last frame (the one-camera case): their order barely changes.
    private bool SameAsLastFrame(Camera camera, uint mask) =>
        cameras.Count == 1 && camera == previousCamera && mask == previousMask && membership == previousMembership
        && previousCount == renderers.Count;

    private int KeysAfresh(uint mask)
    {
        var count = 0;
        foreach (var renderer in renderers)
        {
            if ((mask & (1u << (renderer.Layer & 31))) == 0)
            {
                continue;
            }

            keys[count] = KeyOf(renderer);
            slots[count] = renderer.Slot;
            count++;
        }

        keys.AsSpan(0, count).Sort(slots.AsSpan(0, count));
        return count;
    }

    // Keys in last frame's drawing order, then an insertion sort, which is linear while few renderers moved past
    // others; beyond a budget of moves it falls back to a full sort.
    private int KeysInLastOrder(uint mask)
    {
        var count = previousCount;
        for (var i = 0; i < count; i++)
        {
            var slot = previous[i];
            var renderer = renderers[slot];
            if ((mask & (1u << (renderer.Layer & 31))) == 0)
            {
                // A renderer moved to a layer the camera does not see.
                return KeysAfresh(mask);
            }

            slots[i] = slot;
            keys[i] = KeyOf(renderer);
        }

        var budget = 8 * count;
        for (var i = 1; i < count; i++)
        {
            var key = keys[i];
            var slot = slots[i];
            var j = i - 1;
            while (j >= 0 && keys[j] > key)
            {
                keys[j + 1] = keys[j];
                slots[j + 1] = slots[j];
                j--;
                if (--budget < 0)
                {
                    keys[j + 1] = key;
                    slots[j + 1] = slot;
                    keys.AsSpan(0, count).Sort(slots.AsSpan(0, count));
                    return count;
                }
            }

            keys[j + 1] = key;
            slots[j + 1] = slot;
        }

        return count;
    }

    private static UInt128 KeyOf(Renderer renderer) =>
        SortKey(renderer.SortingLayer, renderer.SortingOrder, renderer.Transform.Position.Z, renderer.Sequence);
}
