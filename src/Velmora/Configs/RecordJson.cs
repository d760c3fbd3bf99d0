using Hearthkit.Common.Json;
using Hearthkit.Modules.Configs;
using Newtonsoft.Json;
using Velmora.Configs.Entities;

namespace Velmora.Configs;

/// <summary>
/// How record documents are read. Where a member is declared as a record component or a record (or an interface or
/// abstract class under them), each element names its class in "$type" by short name, and only the game's own
/// concrete record and component classes answer to a name.
/// </summary>
public static class RecordJson
{
    /// <summary>The declared types whose elements name their class; a new kind of polymorphic record member adds its base here.</summary>
    private static readonly Type[] roots = [typeof(IBaseComponent), typeof(IEntitiesData), typeof(Reward.Icons.IRewardIconFinder), typeof(Reward.Localize.IRewardLocalizeFinder), typeof(RoadsEvents.RoadsAction), typeof(Spines.Components.BaseBrainCreator), typeof(Managers.Upgrades.IUpgradeViewGenerator), typeof(Projectiles.Components.IDestroyCondition)];

    private static readonly Lazy<TypeAllowList> allowList =
        new(() => TypeAllowList.FromAssemblies(roots, typeof(RecordJson).Assembly), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Every concrete, non-generic class and structure of the game under a root, by short name.</summary>
    public static TypeAllowList AllowList => allowList.Value;

    /// <summary>The declared types whose elements name their class.</summary>
    public static IReadOnlyList<Type> Roots => roots;

    public static JsonSerializerSettings CreateSettings(string documentName, TypeAllowList? types = null) => new()
    {
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        TypeNameHandling = TypeNameHandling.None,
        DateParseHandling = DateParseHandling.None,
        Converters = [new AllowListJsonConverter(types ?? AllowList, documentName)],
        ContractResolver = AccessorContractResolver.Instance,
    };

    /// <summary>Fills <paramref name="target"/> in place from a record document; a malformed document throws.</summary>
    public static void Populate(string json, object target, string documentName, TypeAllowList? types = null) =>
        JsonConvert.PopulateObject(json, target, CreateSettings(documentName, types));
}
