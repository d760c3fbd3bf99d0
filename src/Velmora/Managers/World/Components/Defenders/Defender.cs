using Velmora.States.Defenders;

namespace Velmora.Components.Defenders;

/// <summary>A defender entity's saved record, shared with the defenders state.</summary>
public struct Defender : IDisposable
{
    public Defender(DefenderInfo info)
    {
        Info = info;
    }

    public DefenderInfo? Info { get; private set; }

    public void Dispose() => Info = null;
}
