namespace Platform.Ui.Lists;

/// <summary>What a <see cref="VirtualList"/> shows: how many cells, how long each is, and the cell of a data index.</summary>
public interface IVirtualListDataSource
{
    int GetNumberOfCells(VirtualList list);

    /// <summary>The cell's length along the list's axis, in canvas units.</summary>
    float GetCellSize(VirtualList list, int dataIndex);

    /// <summary>A cell showing <paramref name="dataIndex"/>, usually taken with <see cref="VirtualList.GetCell"/>.</summary>
    VirtualListCell GetCellView(VirtualList list, int dataIndex);
}
