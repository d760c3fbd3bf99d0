using Platform.Rendering;

namespace Platform.Assets;

/// <summary>A hold on a loaded sprite; the sprite's atlas space is freed when its last handle is disposed.</summary>
public sealed class SpriteHandle : IDisposable
{
    private readonly SpriteLibrary library;

    internal SpriteHandle(SpriteLibrary library, Sprite sprite)
    {
        this.library = library;
        Sprite = sprite;
    }

    public Sprite Sprite { get; }

    public bool IsReleased { get; private set; }

    public void Dispose()
    {
        if (IsReleased)
        {
            return;
        }

        IsReleased = true;
        library.Release(Sprite);
    }
}
