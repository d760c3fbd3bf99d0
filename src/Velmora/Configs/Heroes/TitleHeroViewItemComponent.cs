namespace Velmora.Configs.Heroes;

/// <summary>The name of a hero.</summary>
public sealed class TitleHeroViewItemComponent : BaseHeroViewItemComponent
{
    public string Title { get; set; } = string.Empty;
}
