using Hearthkit.Adapters.Modules.DropItems;

namespace Hearthkit.Modules.DropItems;

/// <summary>A flying item over records of type <typeparamref name="T"/>; a record of another type is a programming error.</summary>
public abstract class BaseDropItem<T> : BaseDropItem
    where T : class, IDropItemData
{
    public T? Data { get; private set; }

    public override IDropItemData? GetData() => Data;

    public override void InjectData(IDropItemData? data)
    {
        if (data is not null)
        {
            Data = (T)data;
        }
    }
}
