using Hearthkit.Common.Keys;

namespace Velmora.Configs.Tutorial.Triggers;

/// <summary>A station changed.</summary>
public sealed class StationUpgradeTrigger : ITutorialTrigger
{
}

/// <summary>A currency changed to <paramref name="Amount"/>.</summary>
public sealed record CurrencyTrigger(CurrencyType CurrencyType, double Amount) : ITutorialTrigger;

/// <summary>The screen of <paramref name="ScreenKey"/> became current.</summary>
public sealed record OpenScreenTrigger(ScreenKey? ScreenKey) : ITutorialTrigger;

/// <summary>The quest of configuration id <paramref name="DataId"/> was completed.</summary>
public sealed record CompleteMilestoneTrigger(string? DataId) : ITutorialTrigger;

/// <summary>
/// The step before completed and the now current step asks for no condition: without it such a step would wait for an
/// unrelated happening (on a fresh game nothing else happens until the step's own overlay shows).
/// </summary>
public sealed class StepReadyTrigger : ITutorialTrigger
{
}

/// <summary><paramref name="Delta"/> seconds passed; nothing in the game posts it.</summary>
public sealed record TimeTrigger(float Delta) : ITutorialTrigger;
