using Platform.Rendering;

namespace Velmora.Components.View.Wall;

/// <summary>The wall material whose hit flash runs; release sets its hit amplitude back to 0.</summary>
public struct WallDamageEffect : IDisposable
{
    public const string HitAmplitude = "_HitAmplitude";

    public Material? Material;

    public void Dispose()
    {
        Material?.SetFloat(HitAmplitude, 0);
        Material = null;
    }
}
