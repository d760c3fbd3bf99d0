/*
 * Builds the scene objects that the rendering tests share and reads drawn frames back as plain
 * lists. A test adds a camera and sprites, calls DrawFrame with its driver's engine, and passes
 * the list to Quads for the world stream or UiQuads for the UI stream. The engine must exist
 * first, since DrawFrame only draws and does not step it.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Rendering;
using Platform.Scenes;

namespace Platform.Tests.Rendering;

/// <summary>Small worlds for rendering tests: flat-colour sprites, a camera, renderers at positions.</summary>
internal static class RenderFixtures
{
    /// <summary>A sprite of one opaque colour filling its own texture.</summary>
    public static Sprite SolidSprite(Color32 color, int width = 100, int height = 100, Vector2? pivot = null, SpriteBorder border = default)
    {
        // Four bytes a pixel, in the order red, green, blue, alpha.
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = color.R;
            pixels[i + 1] = color.G;
            pixels[i + 2] = color.B;
            // The alpha of the given colour is ignored; a translucent sprite is made through the
            // renderer's colour or by editing the pixels.
            pixels[i + 3] = 255;
        }

        var texture = new Texture("solid", width, height, pixels);
        // The size in units equals the size in pixels, and the pivot is a fraction of it, the
        // centre if none is given.
        return new Sprite("solid", texture, new Rect(0, 0, width, height), new Vector2(width, height), pivot ?? new Vector2(0.5f, 0.5f), border);
    }

    public static Camera AddCamera(Vector3 position, float orthographicSize)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.OrthographicSize = orthographicSize;
        return camera;
    }

    public static SpriteRenderer AddSprite(Sprite sprite, Vector3 position, Color32? color = null)
    {
        var renderer = new GameObject("sprite").AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Transform.Position = position;
        renderer.Color = color ?? Color32.White;
        return renderer;
    }

    /// <summary>Every quad of the list in drawing order.</summary>
    public static List<SpriteQuad> Quads(DrawList list)
    {
        var quads = new List<SpriteQuad>();
        for (var i = 0; i < list.Count; i++)
        {
            // One command can stand for several quads, so counting commands would not count quads.
            foreach (var quad in list.GetQuads(list[i]))
            {
                quads.Add(quad);
            }
        }

        return quads;
    }

    /// <summary>Every quad of the list's UI stream in drawing order.</summary>
    public static List<SpriteQuad> UiQuads(DrawList list)
    {
        var quads = new List<SpriteQuad>();
        for (var i = 0; i < list.UiCount; i++)
        {
            foreach (var quad in list.GetQuads(list.UiCommand(i)))
            {
                quads.Add(quad);
            }
        }

        return quads;
    }

    public static DrawList DrawFrame(Engine engine)
    {
        // A new list for each call, so a frame kept by a test is not overwritten by the next draw.
        var list = new DrawList();
        engine.Draw(list);
        return list;
    }
}
