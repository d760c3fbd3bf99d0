namespace Velmora.Components.View;

/// <summary>The skeleton entries a view's skeleton was built from (the record's own list), so a rebuild can take their brains off first.</summary>
public struct SpineViews
{
    public IReadOnlyList<Configs.Spines.Components.SpineView?>? Views { get; private set; }

    public void Set(IReadOnlyList<Configs.Spines.Components.SpineView?> views) => Views = views;
}
