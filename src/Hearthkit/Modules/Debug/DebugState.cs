using Hearthkit.Common.Savable;
using Newtonsoft.Json;

namespace Hearthkit.Modules.Debug;

/// <summary>The saved debug flag: once on, the debug mode stays on at later starts until a code switches it off.</summary>
public sealed class DebugState : BaseSavable
{
    [JsonProperty(nameof(IsEnabled))]
    public bool IsEnabled { get; private set; }

    public void SetEnabled(bool value)
    {
        IsEnabled = value;
        SetChanged(true);
    }
}
