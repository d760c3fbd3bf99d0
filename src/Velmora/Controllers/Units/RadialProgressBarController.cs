using Platform.Rendering;

namespace Velmora.Controllers.Units;

/// <summary>
/// A circular bar drawn by a material whose "_Arc1" is the part of the circle left unfilled, in degrees. Each bar
/// draws with its own copy of the shared material, so bars can show different progress.
/// </summary>
public class RadialProgressBarController : BaseEntityController
{
    public const string ArcParameter = RadialFill.ArcParameter;

    private readonly List<SpriteRenderer> changeColorRenders = new();
    private Material? radialMaterial;

    public Platform.Scenes.Transform? RootItem { get; set; }

    public SpriteRenderer? Bar { get; set; }

    /// <summary>The material every bar copies for itself.</summary>
    public Material? InstanceMaterial { get; set; }

    /// <summary>Shown with the bar, hidden at zero progress.</summary>
    public IReadOnlyList<SpriteRenderer> ChangeColorRenders => changeColorRenders;

    /// <summary>The bar's own material; none before <see cref="Init"/>.</summary>
    public Material? RadialMaterial => radialMaterial;

    /// <summary>Degrees per unit of progress: 1/360 kept as a float.</summary>
    public float Ratio { get; private set; }

    public void AddChangeColorRender(SpriteRenderer renderer) => changeColorRenders.Add(renderer);

    public override void Init()
    {
        base.Init();
        radialMaterial = (InstanceMaterial ?? new Material()).Copy();
        if (Bar is not null)
        {
            Bar.Material = radialMaterial;
        }

        Ratio = 0.0027777778f;
        SetProgress(0);
    }

    /// <summary>Shows <paramref name="value"/> from 0 (empty) to 1 (full); a value that is not a number counts as 0.</summary>
    public void SetProgress(double value)
    {
        if (double.IsNaN(value))
        {
            value = 0;
        }

        var arc = (float)Math.Clamp((1 - value) / Ratio, 0, 360);
        foreach (var renderer in changeColorRenders)
        {
            if (renderer is { IsDestroyed: false })
            {
                renderer.Color = renderer.Color with { A = value == 0 ? (byte)0 : (byte)255 };
            }
        }

        radialMaterial?.SetFloat(ArcParameter, arc);
    }

    public override void Dispose()
    {
        SetProgress(0);
        base.Dispose();
        if (Bar is not null)
        {
            Bar.SortingOrder = 0;
        }

        foreach (var renderer in changeColorRenders)
        {
            if (renderer is { IsDestroyed: false })
            {
                renderer.SortingOrder = 0;
            }
        }
    }

    protected override void OnDestroy() => radialMaterial = null;
}
