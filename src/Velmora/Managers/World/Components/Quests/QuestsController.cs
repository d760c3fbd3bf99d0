using Velmora.Components.View;
using Velmora.Controllers.Units;

namespace Velmora.Components.Quests;

/// <summary>The quest marker view object of a worker, miner or defender.</summary>
public readonly record struct QuestsController(QuestsViewController? Controller) : IDisposable
{
    /// <summary>Shows or hides every sprite of the marker by its alpha, keeping the colours.</summary>
    public void SetActive(bool state)
    {
        if (Controller is not { IsDestroyed: false } view)
        {
            return;
        }

        foreach (var sprite in view.Sprites)
        {
            var color = sprite.Color;
            sprite.Color = color with { A = state ? (byte)255 : (byte)0 };
        }
    }

    /// <summary>Hides the marker, clears its icon and returns it to its pool.</summary>
    public void Dispose()
    {
        if (Controller is not { IsDestroyed: false } view)
        {
            return;
        }

        SetActive(false);
        if (view.Icon is { } icon)
        {
            icon.Sprite = null;
        }

        ViewRelease.Return(view);
    }
}
