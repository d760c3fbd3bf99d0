/*
 * Supplies small component classes and a configuration of them that tests fill from JSON.
 * RecordReading.Shapes makes an empty ShapesConfig and calls LoadFromJSON, which populates that
 * same object with settings that carry the configuration's name. Type names in the JSON go through
 * one shared allow-list drawn from this test assembly.
 */
using Hearthkit.Adapters.Modules.Configs;
using Hearthkit.Modules.Configs;
using Newtonsoft.Json;

namespace Hearthkit.Tests.Modules.Configs;

/// <summary>Framework records and components for the tests, named in documents through a test allow-list.</summary>
public interface IShapeComponent : IBaseComponent
{
}

public sealed class CircleComponent : BaseComponent, IShapeComponent
{
    public override string Title => "Circle";

    public float Radius { get; set; }
}

public sealed class SquareComponent : BaseComponent, IShapeComponent
{
    public override string Title => "Square";

    public float Side { get; set; }
}

public sealed class LabelComponent : BaseComponent, ILocalizedNameComponent
{
    public override string Title => "Label";

    public string NameKey { get; set; } = string.Empty;
}

/// <summary>A component with a nested list of named elements.</summary>
public sealed class GroupComponent : BaseComponent
{
    public override string Title => "Group";

    public List<IShapeComponent> Shapes { get; set; } = new();

    public IShapeComponent? Main { get; set; }

    public IShapeComponent[] Extra { get; set; } = [];
}

public sealed class ShapeData : BaseData<IShapeComponent>
{
}

public sealed class ShapeTitle : BaseTitleData<ShapeData, IShapeComponent>
{
}

public sealed class ShapesConfig : BaseEntityConfig<ShapeTitle, ShapeData, IShapeComponent>
{
    public override void LoadFromJSON(string json) => JsonConvert.PopulateObject(json, this, RecordReading.Settings(ConfigName));
}

internal static class RecordReading
{
    /// <summary>
    /// Takes IBaseComponent as the root, so a concrete component declared anywhere in this test
    /// assembly joins the list; two with the same short name would make a lookup of that name
    /// throw.
    /// </summary>
    public static readonly TypeAllowList AllowList = TypeAllowList.FromAssemblies([typeof(IBaseComponent)], typeof(RecordReading).Assembly);

    /// <summary>
    /// Replace makes Json.NET build new collections instead of appending to those the initialisers
    /// made. Ignore stops it acting on metadata properties such as $type itself, which leaves the
    /// choice of type to the allow-list converter.
    /// </summary>
    public static JsonSerializerSettings Settings(string document) => new()
    {
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        Converters = [new AllowListJsonConverter(AllowList, document)],
    };

    public static ShapesConfig Shapes(string json)
    {
        var config = new ShapesConfig();
        config.LoadFromJSON(json);
        return config;
    }
}
