using Hearthkit.Common.Keys;

namespace Velmora.Configs.Tutorial.Conditions;

/// <summary>Accepts while the location's completeness equals <see cref="IsComplete"/>.</summary>
public class CompleteLocationData : ITutorialConditionData
{
    public bool IsComplete { get; set; }
}

/// <summary>Accepts once the milestone quest of <see cref="DataId"/> is completed.</summary>
public class CompleteMilestoneConditionData : ITutorialConditionData
{
    public string? DataId { get; set; }
}

/// <summary>Accepts once the wallet reaches <see cref="Count"/> of the currency.</summary>
public class CurrencyConditionData : ITutorialConditionData
{
    public CurrencyType CurrencyType { get; set; }

    public int Count { get; set; }
}

/// <summary>Accepts from the location of <see cref="LocationIndex"/> on.</summary>
public class LocationConditionData : ITutorialConditionData
{
    public int LocationIndex { get; set; }
}

/// <summary>Accepts while the screen of <see cref="ScreenKey"/> (or, with <see cref="Any"/>, one of <see cref="Screens"/>) is current.</summary>
public class OpenScreensConditionData : ITutorialConditionData
{
    public ScreenKey? ScreenKey { get; set; }

    public bool Any { get; set; }

    public List<ScreenKey> Screens { get; set; } = new();
}

/// <summary>Accepts once the station of <see cref="StationId"/> has reached <see cref="Level"/>.</summary>
public class StationUpgradeConditionData : ITutorialConditionData
{
    public string? StationId { get; set; }

    public int Level { get; set; }
}

/// <summary>Accepts once the artifacts feature is unlocked.</summary>
public class UnlockArtifactsConditionData : ITutorialConditionData
{
}
