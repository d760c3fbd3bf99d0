using Platform.Rendering;
using Platform.Scenes;

namespace Velmora.Controllers.Units;

/// <summary>
/// The view of a skeleton-animated unit or object; given back, it is opaque, unsorted, at its creation scale and shows
/// its silhouette again, with no skeleton.
/// </summary>
public class SpineViewController : BaseEntityController
{
    private Transform? spriteRootTransform;

    /// <summary>The skeleton's renderer, which here also draws its mesh; none for a view without a skeleton.</summary>
    public SkeletonRenderer? Renderer { get; set; }

    /// <summary>The renderer whose sorting order the view systems change; the skeleton's own renderer unless set apart.</summary>
    public Renderer? MeshRenderer { get; set; }

    /// <summary>The child turned by the entity's rotation, or none.</summary>
    public GameObject? SpriteRoot { get; set; }

    public Transform? SkeletonTransform { get; private set; }

    public Transform? SpriteRootTransform => spriteRootTransform ??= SpriteRoot?.Transform;

    public override void Init()
    {
        base.Init();
        if (Renderer is not null)
        {
            SkeletonTransform = Renderer.Transform;
        }
    }

    public override void Dispose()
    {
        if (Renderer?.Skeleton is { } skeleton)
        {
            skeleton.Color = skeleton.Color with { A = 1f };
        }

        if (MeshRenderer is not null)
        {
            MeshRenderer.SortingOrder = 0;
        }

        if (Renderer is not null)
        {
            Renderer.SortingOrder = 0;
        }

        // The next user starts from the silhouette, not from the last unit's skeleton.
        Renderer?.Clear();
        SpriteRoot?.SetActive(true);

        RootTransform.LocalScale = CreationScale;
        base.Dispose();
    }
}
