using Platform.Scenes;

namespace Platform.Ui.Lists;

/// <summary>A cell of a <see cref="VirtualList"/>; the list deactivates it when it scrolls out and reuses it.</summary>
public class VirtualListCell : Behaviour
{
    /// <summary>The data index it shows, -1 while it waits for reuse.</summary>
    public int DataIndex { get; internal set; } = -1;
}
