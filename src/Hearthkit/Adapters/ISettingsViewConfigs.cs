using Platform.Assets;

namespace Hearthkit.Adapters;

/// <summary>The flags of the profile's country picker, by country code.</summary>
public interface ICountriesViewConfig
{
    AssetReference DefaultFlag { get; }

    IReadOnlyList<ILanguageFlagViewData> Datas { get; }

    IReadOnlyDictionary<string, ILanguageFlagViewData> DataDict { get; }
}

/// <summary>One country's flag, shown also for its association codes.</summary>
public interface ILanguageFlagViewData
{
    string Code { get; }

    AssetReference Flag { get; }

    IReadOnlyList<string> AssociationCodes { get; }
}

/// <summary>The icons a player may pick for the profile.</summary>
public interface IPlayerIconsViewConfig
{
    IReadOnlyList<IPlayerIconViewItem> PredefinedIcons { get; }
}

public interface IPlayerIconViewItem
{
    AssetReference Icon { get; }
}
