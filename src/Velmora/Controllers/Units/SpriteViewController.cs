using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;

namespace Velmora.Controllers.Units;

/// <summary>The view of a sprite-drawn object; given back, it has no sprite, a simple unit size and unit scales.</summary>
public class SpriteViewController : BaseEntityController
{
    public SpriteRenderer? Sprite { get; set; }

    public Transform? SpriteTransform { get; private set; }

    public override void Init()
    {
        SpriteTransform = Sprite?.Transform;
        base.Init();
    }

    public override void Dispose()
    {
        if (Sprite is not null)
        {
            Sprite.Sprite = null;
            Sprite.DrawMode = SpriteDrawMode.Simple;
            Sprite.Size = Vector2.One;
            Sprite.SortingOrder = 0;
        }

        if (SpriteTransform is not null)
        {
            SpriteTransform.LocalScale = Vector3.One;
        }

        Transform.LocalScale = Vector3.One;
        base.Dispose();
    }
}
