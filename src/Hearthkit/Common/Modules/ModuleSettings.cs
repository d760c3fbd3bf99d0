using System.Globalization;
using System.Reflection;
using System.Runtime.ExceptionServices;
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
        if (!Read(config))
        {
            LogMissing(config);
        }

        ApplyEnvironment(config);
        return config;
    }

    /// <summary>
    /// As <see cref="Load{T}"/> for each configuration in turn, read several at once on worker threads (the first
    /// read of each class costs its reflection). The log reads as if they were loaded one after another: the missing
    /// files are named in list order, and the first configuration that fails throws after the lines before it.
    /// </summary>
    public void LoadAll(params BaseConfig[] configs) => new ModuleSettingsReading(configs, Task.FromResult(ReadAll(configs))).Finish();

    /// <summary>
    /// As <see cref="LoadAll"/>, begun on a worker thread so that the caller goes on meanwhile; the configurations are
    /// not to be touched until <see cref="ModuleSettingsReading.Finish"/> has returned, which logs and throws as
    /// <see cref="LoadAll"/> would.
    /// </summary>
    public ModuleSettingsReading BeginAll(params BaseConfig[] configs) => new(configs, Task.Run(() => ReadAll(configs)));

    // Whether each file was missing and what each read threw, in list order, for the reading to report.
    private (bool[] Missing, ExceptionDispatchInfo?[] Failures) ReadAll(BaseConfig[] configs)
    {
        var missing = new bool[configs.Length];
        var failures = new ExceptionDispatchInfo?[configs.Length];
        Parallel.For(0, configs.Length, i =>
        {
            try
            {
                missing[i] = !Read(configs[i]);
                ApplyEnvironment(configs[i]);
            }
            catch (Exception exception)
            {
                failures[i] = ExceptionDispatchInfo.Capture(exception);
            }
        });

        return (missing, failures);
    }

    internal static void LogMissing(BaseConfig config) =>
        Log.Info(LogTag.Of<ModuleSettings>() + "No settings file for " + config.ConfigName + ", using defaults");

    private bool Read(BaseConfig config)
    {
        var path = PathOf(config);
        if (!File.Exists(path))
        {
            return false;
        }

        try
        {
            config.LoadFromJSON(File.ReadAllText(path));
        }
        catch (Newtonsoft.Json.JsonException exception)
        {
            throw new InvalidDataException(
                "Module settings file " + path + " is not valid JSON: " + exception.Message + " Fix or delete the file.", exception);
        }

        return true;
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
