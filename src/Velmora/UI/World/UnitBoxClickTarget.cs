using Velmora.States.Workers;

namespace Velmora.UI.World;

/// <summary>
/// Over a unit that arrives boxed: a tap on any target of the same kind opens this unit's box when it is boxed, and
/// every target of the kind takes the selection.
/// </summary>
public abstract class UnitBoxClickTarget : ButtonClickTarget
{
    public WorkerInfo? WorkerInfoCache { get; private set; }

    public int DuplicateIndex { get; private set; }

    public override void InjectData(object[]? data)
    {
        if (data is [WorkerInfo info, int duplicate, ..])
        {
            WorkerInfoCache = info;
            DuplicateIndex = duplicate;
        }
    }

    public override bool OnSelect(ClickTarget? clicked)
    {
        if (clicked is null || clicked.GetType() != GetType())
        {
            return false;
        }

        if (WorkerInfoCache is { } info && info.IsBoxed(DuplicateIndex))
        {
            OpenBox(info, DuplicateIndex);
        }

        return true;
    }

    public override void OnDeselectAll()
    {
    }

    protected abstract void OpenBox(WorkerInfo info, int duplicateIndex);
}
