/*
 * Builds a station's single idle brain, which copies the names when made, so later edits to the
 * list reach only brains from later calls.
 */
using Newtonsoft.Json;

namespace Velmora.Configs.Spines.Components;

/// <summary>The one brain of a station's skeleton: its idle.</summary>
public sealed class StationSpineBrainCreator : BaseBrainCreator
{
    private EmptyNamesLog? emptyNames;

    [JsonProperty("animationIdleNames")]
    public List<string> AnimationIdleNames { get; set; } = new();

    public override IEnumerable<SpineBrain> GetBrains() =>
        [new StationIdleSpineBrain(AnimationIdleNames, emptyNames ??= new EmptyNamesLog(nameof(StationSpineBrainCreator)))];
}
