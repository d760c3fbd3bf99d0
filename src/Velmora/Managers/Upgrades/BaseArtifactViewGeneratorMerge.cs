using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Upgrades.View;
using Velmora.States.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>How an artifact card shows a bonus's summed coefficient x.</summary>
public enum ArtifactCardValue
{
    /// <summary>A factor: (x − 1) × 100; a merged card leaves out artifacts without the bonus.</summary>
    AboveOne,

    /// <summary>A chance: x × 100.</summary>
    Chance,

    /// <summary>A discount: x × 100, held within 0..100.</summary>
    Discount,
}

/// <summary>
/// The card of an artifact bonus: its title, its description with the coefficient filled in and its current value
/// as a percentage, for one artifact or merged over several. The kinds differ only in their rows: how the value is
/// shown, whether the description also names the entries' second value, and whether the title shows the percentage.
/// </summary>
public abstract class BaseArtifactViewGeneratorMerge<TUpgrade> : BaseUpgradeViewGeneratorMerge<TUpgrade>
    where TUpgrade : BaseUpgradeAction, IBaseArtifactAction<BaseArtifactUpgradeData>
{
    [Inject] private ILocalizationManager localization = null!;
    [Inject(Optional = true)] private ArtifactsConfig? artifactsConfig = null;

    private readonly ArtifactCommonTitle commonTitle = new(typeof(TUpgrade).Name);

    protected virtual ArtifactCardValue ValueRule => ArtifactCardValue.AboveOne;

    /// <summary>Whether the description's second parameter is the entries' summed value.</summary>
    protected virtual bool DescribesValue => false;

    /// <summary>Whether the title carries the percentage as its parameter.</summary>
    protected virtual bool TitleShowsPercent => false;

    public override IEnumerable<UpgradeViewInfo> CreateInfo(UpgradeInfo upgradeInfo, TUpgrade item, IReadOnlyList<(string Key, object? Value)> args)
    {
        item.UpdateData();
        var description = string.Empty;
        var baseDataId = string.Empty;
        if (item.GetUpgradeData(args).FirstOrDefault() is { } first)
        {
            description = GetDescription(item, first, args);
            baseDataId = first.Id ?? string.Empty;
        }

        return [new UpgradeViewInfo(upgradeInfo.DataId, baseDataId, GetTitle(item, args), description, GetCurrentText(item, args), null, null, [])];
    }

    public override IEnumerable<UpgradeViewInfo> GetInfo(IEnumerable<IUpgradeAction> items, UpgradeInfo upgradeInfo, IReadOnlyList<(string Key, object? Value)> args)
    {
        var kept = items.OfType<TUpgrade>().Distinct().ToList();
        foreach (var item in kept)
        {
            item.UpdateData();
        }

        return [new UpgradeViewInfo(upgradeInfo.DataId, GuidUtils.Generate(), GetTitle(kept, args), string.Empty, GetCurrentText(kept, args), null, null, [])];
    }

    protected virtual string GetTitle(TUpgrade item, IReadOnlyList<(string Key, object? Value)> args)
    {
        var key = item.GetUpgradeData(args).FirstOrDefault()?.Title;
        return TitleText(key, item.GetViewCurrentCoefficient(args));
    }

    protected virtual string GetTitle(IReadOnlyList<TUpgrade> items, IReadOnlyList<(string Key, object? Value)> args)
    {
        string? key = null;
        foreach (var item in items)
        {
            if (item.GetUpgradeData(args).FirstOrDefault()?.Title is { Length: > 0 } title)
            {
                key = title;
                break;
            }
        }

        return TitleText(key, SumPerArtifact(items, args, skipEmpty: false));
    }

    protected virtual string GetDescription(TUpgrade item, BaseArtifactUpgradeData data, IReadOnlyList<(string Key, object? Value)> args)
    {
        var coefficient = Pretty(item.GetViewCurrentCoefficient(args));
        string[] parameters = DescribesValue
            ? [coefficient, Pretty(item is IArtifactValueAction valued ? valued.GetValueCoefficient(args) : 0)]
            : [coefficient];
        return localization.Get(data.Description ?? string.Empty, TermModification.DontModify, null, parameters);
    }

    protected virtual string GetCurrentText(IReadOnlyList<TUpgrade> items, IReadOnlyList<(string Key, object? Value)> args) =>
        Percent(ValueRule == ArtifactCardValue.AboveOne
            ? SumPerArtifact(items, args, skipEmpty: true)
            : SumPerArtifact(items, args, skipEmpty: false));

    protected virtual string GetCurrentText(TUpgrade item, IReadOnlyList<(string Key, object? Value)> args)
    {
        var x = item.GetViewCurrentCoefficient(args);
        return Percent(ValueRule == ArtifactCardValue.AboveOne ? x - 1 : x);
    }

    /// <summary>The localisation record's title of the action class, cached once found; a miss is logged on every call.</summary>
    protected string GetCommonTitleKey() => commonTitle.Get(artifactsConfig);

    /// <summary>
    /// The coefficient summed over every action and every argument pair taken alone; factors add x − 1 and leave out
    /// artifacts without the bonus.
    /// </summary>
    private double SumPerArtifact(IReadOnlyList<TUpgrade> items, IReadOnlyList<(string Key, object? Value)> args, bool skipEmpty)
    {
        var total = 0.0;
        foreach (var item in items)
        {
            foreach (var pair in args ?? [])
            {
                var x = item.GetViewCurrentCoefficient([pair]);
                if (skipEmpty)
                {
                    total += x != 0 ? x - 1 : 0;
                }
                else
                {
                    total += x;
                }
            }
        }

        return total;
    }

    private string TitleText(string? key, double coefficient)
    {
        var resolved = string.IsNullOrEmpty(key) ? GetCommonTitleKey() : key;
        string[] parameters = TitleShowsPercent ? [Pretty(coefficient * 100)] : [];
        return localization.Get(resolved, TermModification.DontModify, null, parameters);
    }

    private string Percent(double value)
    {
        var shown = value * 100;
        if (ValueRule == ArtifactCardValue.Discount)
        {
            shown = Math.Clamp(shown, 0, 100);
        }

        return Pretty(shown) + "%";
    }

    private static string Pretty(double value) => AmountUtils.ToPrettyString(value);
}
