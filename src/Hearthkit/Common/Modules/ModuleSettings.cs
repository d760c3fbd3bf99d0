using System.Globalization;
using System.Reflection;
using Hearthkit.Adapters;
using Platform;
using Platform.Logging;

namespace Hearthkit.Common.Modules;

/// <summary>
/// Reads module configurations from <c>content/modules/&lt;ConfigName&gt;.json</c> next to the executable, then lets
/// environment variables named by <see cref="EnvironmentOverrideAttribute"/> replace single settings. Values are never
/// logged, since some of them are keys and salts.
/// </summary>
public sealed class ModuleSettings
{
    public ModuleSettings(string? modulesFolder = null)
    {
        ModulesFolder = modulesFolder ?? Path.Combine(Application.DataPath, "content", "modules");
    }

    public string ModulesFolder { get; }

    public string PathOf(BaseConfig config) => Path.Combine(ModulesFolder, config.ConfigName + ".json");

    /// <summary>Fills <paramref name="config"/>; a missing file keeps the constructor values, a malformed one throws.</summary>
    public T Load<T>(T config)
        where T : BaseConfig
    {
        var path = PathOf(config);
        if (File.Exists(path))
        {
            try
            {
                config.LoadFromJSON(File.ReadAllText(path));
            }
            catch (Newtonsoft.Json.JsonException exception)
            {
                throw new InvalidDataException(
                    "Module settings file " + path + " is not valid JSON: " + exception.Message + " Fix or delete the file.", exception);
            }
        }
        else
        {
            Log.Info(LogTag.Of<ModuleSettings>() + "No settings file for " + config.ConfigName + ", using defaults");
        }

        ApplyEnvironment(config);
        return config;
    }

    private static void ApplyEnvironment(BaseConfig config)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var type = config.GetType(); type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var member in type.GetMembers(flags | BindingFlags.DeclaredOnly))
            {
                var attribute = member.GetCustomAttribute<EnvironmentOverrideAttribute>();
                var value = attribute is null ? null : Environment.GetEnvironmentVariable(attribute.Variable);
                if (string.IsNullOrEmpty(value))
                {
                    continue;
                }

                switch (member)
                {
                    case FieldInfo field:
                        field.SetValue(config, Convert(value, field.FieldType, attribute!.Variable));
                        break;
                    case PropertyInfo { CanWrite: true } property:
                        property.SetValue(config, Convert(value, property.PropertyType, attribute!.Variable));
                        break;
                    case PropertyInfo property:
                        throw new InvalidOperationException(
                            property.DeclaringType!.Name + "." + property.Name + " has an environment override but no setter: add one.");
                }
            }
        }
    }

    private static object Convert(string value, Type type, string variable)
    {
        try
        {
            return type == typeof(string) ? value : System.Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
        }
        catch (Exception exception) when (exception is FormatException or InvalidCastException or OverflowException)
        {
            throw new InvalidDataException("Environment variable " + variable + " must be a " + type.Name + ".", exception);
        }
    }
}
