/*
 * Turns lists of animation names, filled from JSON, into the brains of a garden bed's skeleton.
 * GetBrains pairs each list with the action type of one growth state and builds a new set of
 * brains on every call. The brains of a creator share one log, so a bed with several empty lists
 * yields a single error line.
 */
using Newtonsoft.Json;
using Velmora.Components.Actions;

namespace Velmora.Configs.Spines.Components;

/// <summary>The brains of a garden bed's skeleton: one per growth state, each over the creator's list of that state.</summary>
public sealed class GardenSpineBrainCreator : BaseBrainCreator
{
    /// <summary>
    /// Made on the first call for brains and kept, so the once-only report holds across later calls
    /// too.
    /// </summary>
    private EmptyNamesLog? emptyNames;

    [JsonProperty("emptyIdleStateNames")]
    public List<string> EmptyIdleStateNames { get; set; } = new();

    [JsonProperty("transitionGerminationStateNames")]
    public List<string> TransitionGerminationStateNames { get; set; } = new();

    [JsonProperty("germinationIdleStateNames")]
    public List<string> GerminationIdleStateNames { get; set; } = new();

    [JsonProperty("transitionVegetableStateNames")]
    public List<string> TransitionVegetableStateNames { get; set; } = new();

    [JsonProperty("vegetableIdleStateNames")]
    public List<string> VegetableIdleStateNames { get; set; } = new();

    [JsonProperty("transitionFruitingStateNames")]
    public List<string> TransitionFruitingStateNames { get; set; } = new();

    [JsonProperty("fruitingIdleStateNames")]
    public List<string> FruitingIdleStateNames { get; set; } = new();

    public override IEnumerable<SpineBrain> GetBrains()
    {
        // A local gives the brains below one and the same log; a log for each would let every
        // empty list report on its own.
        var log = emptyNames ??= new EmptyNamesLog(nameof(GardenSpineBrainCreator));
        // The type argument alone ties a list to its growth state, so a swapped pair would still
        // compile and play the wrong names.
        return
        [
            new BaseGardenSpineBrain<GardenEmptyIdleAction>(EmptyIdleStateNames, log),
            new BaseGardenSpineBrain<GardenTransitionGerminationAction>(TransitionGerminationStateNames, log),
            new BaseGardenSpineBrain<GardenGerminationIdleAction>(GerminationIdleStateNames, log),
            new BaseGardenSpineBrain<GardenTransitionVegetableAction>(TransitionVegetableStateNames, log),
            new BaseGardenSpineBrain<GardenVegetableIdleAction>(VegetableIdleStateNames, log),
            new BaseGardenSpineBrain<GardenTransitionFruitAction>(TransitionFruitingStateNames, log),
            new BaseGardenSpineBrain<GardenFruitIdleAction>(FruitingIdleStateNames, log),
        ];
    }
}
