/*
 * Init records the size of each sprite and Dispose writes it back, so resizing done in between
 * through the public sprite properties does not carry over; the class itself maps no value to a
 * width.
 */
using System.Numerics;
using Platform.Rendering;

namespace Velmora.Controllers.Units;

/// <summary>A bar of three sprites whose widths follow a value; given back, each takes its full size again.</summary>
public class LinearProgressBarViewController : BaseEntityController
{
    public Platform.Scenes.Transform? OffsetRoot { get; set; }

    public SpriteRenderer? BackBar { get; set; }

    public SpriteRenderer? Bar { get; set; }

    public SpriteRenderer? OverBar { get; set; }

    public Vector2 OriginalBarSize { get; private set; }

    public Vector2 OriginalOverBarSize { get; private set; }

    public Vector2 OriginalBackBarSize { get; private set; }

    public override void Init()
    {
        base.Init();
        // The sprites must be assigned before this runs: one still null records 1 by 1, and
        // Dispose would give that size to a sprite assigned later.
        OriginalBarSize = Bar?.Size ?? Vector2.One;
        OriginalOverBarSize = OverBar?.Size ?? Vector2.One;
        OriginalBackBarSize = BackBar?.Size ?? Vector2.One;
    }

    public override void Dispose()
    {
        if (BackBar is not null)
        {
            BackBar.Size = OriginalBackBarSize;
        }

        if (Bar is not null)
        {
            Bar.Size = OriginalBarSize;
        }

        if (OverBar is not null)
        {
            OverBar.Size = OriginalOverBarSize;
        }

        if (OffsetRoot is not null)
        {
            // Unlike the sizes, the offset is not recorded, so it returns to zero whatever
            // position it had at Init.
            OffsetRoot.LocalPosition = Vector3.Zero;
        }

        base.Dispose();
    }
}
