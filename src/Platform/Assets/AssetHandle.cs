namespace Platform.Assets;

public enum AssetStatus
{
    /// <summary>The asset was found and read.</summary>
    Succeeded,

    /// <summary>The asset was missing or unreadable; <see cref="AssetHandle{T}.Result"/> is its visible stand-in.</summary>
    Placeholder,

    /// <summary>Nothing could be given: no loader makes assets of the asked type.</summary>
    Failed,
}

/// <summary>
/// One hold on a loaded asset. The provider keeps an asset while any handle to it is held and unloads it when the last
/// one is released; releasing a handle twice does nothing.
/// </summary>
public sealed class AssetHandle<T> : IDisposable
    where T : class
{
    private readonly AssetProvider.Slot? slot;

    internal AssetHandle(AssetReference reference, AssetProvider.Slot? slot)
    {
        Reference = reference;
        this.slot = slot;
        Result = slot?.Asset as T;
    }

    public AssetReference Reference { get; }

    public T? Result { get; private set; }

    public AssetStatus Status => slot is null ? AssetStatus.Failed
        : slot.IsPlaceholder ? AssetStatus.Placeholder
        : AssetStatus.Succeeded;

    public bool IsReleased { get; private set; }

    public void Release()
    {
        if (IsReleased)
        {
            return;
        }

        IsReleased = true;
        Result = null;
        slot?.Release();
    }

    public void Dispose() => Release();
}
