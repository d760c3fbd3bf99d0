namespace Velmora.Managers.Upgrades;

/// <summary>The card of the mines' output bonus.</summary>
public sealed class AllMineCountArtifactViewGenerator : BaseArtifactViewGeneratorMerge<AllMineCountArtifactUpgrade>;

/// <summary>The card of the mines' speed bonus.</summary>
public sealed class AllMineProductionSpeedArtifactViewGenerator : BaseArtifactViewGeneratorMerge<AllMineProductionSpeedArtifactUpgrade>;

/// <summary>The card of the miners' speed bonus.</summary>
public sealed class AllMinerMoveSpeedArtifactViewGenerator : BaseArtifactViewGeneratorMerge<AllMinerMoveSpeedArtifactUpgrade>;

/// <summary>The card of the stations' speed bonus.</summary>
public sealed class AllStationProductionSpeedArtifactViewGenerator : BaseArtifactViewGeneratorMerge<AllStationProductionSpeedArtifactUpgrade>;

/// <summary>The card of the weapons' attack-speed bonus.</summary>
public sealed class AllWeaponAttackSpeedArtifactViewGenerator : BaseArtifactViewGeneratorMerge<AllWeaponAttackSpeedArtifactUpgrade>;

/// <summary>The card of the workers' speed bonus.</summary>
public sealed class AllWorkerMoveSpeedArtifactViewGenerator : BaseArtifactViewGeneratorMerge<AllWorkerMoveSpeedArtifactUpgrade>;

/// <summary>The card of the instant-run chance.</summary>
public sealed class AllProductionInstantlyArtifactViewGenerator : BaseArtifactViewGeneratorMerge<AllProductionInstantlyArtifactUpgrade>
{
    protected override ArtifactCardValue ValueRule => ArtifactCardValue.Chance;
}

/// <summary>The card of the critical chance.</summary>
public sealed class DamageCriticalChanceArtifactViewGenerator : BaseArtifactViewGeneratorMerge<DamageCriticalChanceArtifactUpgrade>
{
    protected override ArtifactCardValue ValueRule => ArtifactCardValue.Chance;
}

/// <summary>The card of the damage-modifier chance.</summary>
public sealed class DamageModifierChanceArtifactViewGenerator : BaseArtifactViewGeneratorMerge<DamageModifierChanceArtifactUpgrade>
{
    protected override ArtifactCardValue ValueRule => ArtifactCardValue.Chance;
}

/// <summary>The card of the free-resources chance.</summary>
public sealed class FreeResourceStationArtifactViewGenerator : BaseArtifactViewGeneratorMerge<FreeResourceStationArtifactUpgrade>
{
    protected override ArtifactCardValue ValueRule => ArtifactCardValue.Chance;
}

/// <summary>The card of the garden's gold chance.</summary>
public sealed class GoldVegetableChanceArtifactViewGenerator : BaseArtifactViewGeneratorMerge<GoldVegetableChanceArtifactUpgrade>
{
    protected override ArtifactCardValue ValueRule => ArtifactCardValue.Chance;
}

/// <summary>The card of the mine upgrade discount.</summary>
public sealed class DiscountPriceMineArtifactViewGenerator : BaseArtifactViewGeneratorMerge<DiscountPriceMineArtifactUpgrade>
{
    protected override ArtifactCardValue ValueRule => ArtifactCardValue.Discount;
}

/// <summary>The card of the station upgrade discount.</summary>
public sealed class DiscountPriceStationArtifactViewGenerator : BaseArtifactViewGeneratorMerge<DiscountPriceStationArtifactUpgrade>
{
    protected override ArtifactCardValue ValueRule => ArtifactCardValue.Discount;
}

/// <summary>The card of the miners' extra gold: chance and amount.</summary>
public sealed class GoldMineExtractChanceArtifactViewGenerator : BaseArtifactViewGeneratorMerge<GoldMineExtractChanceArtifactUpgrade>
{
    protected override ArtifactCardValue ValueRule => ArtifactCardValue.Chance;

    protected override bool DescribesValue => true;
}

/// <summary>The card of the station upgrade cashback: chance and share, the chance also in the title.</summary>
public sealed class CashbackStationArtifactViewGenerator : BaseArtifactViewGeneratorMerge<CashbackStationArtifactUpgrade>
{
    protected override ArtifactCardValue ValueRule => ArtifactCardValue.Chance;

    protected override bool DescribesValue => true;

    protected override bool TitleShowsPercent => true;
}
