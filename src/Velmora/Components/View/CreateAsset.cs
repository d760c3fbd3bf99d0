using Platform.Assets;

namespace Velmora.Components.View;

/// <summary>Asks the view systems for a pooled instance of the template <see cref="Asset"/>, viewed as <typeparamref name="T"/>.</summary>
public struct CreateAsset<T> : IDisposable
{
    public AssetReference Asset;

    public CreateAsset(AssetReference asset)
    {
        Asset = asset;
    }

    public void Dispose() => Asset = default;
}
