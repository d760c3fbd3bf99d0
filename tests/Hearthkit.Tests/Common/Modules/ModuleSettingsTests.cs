/*
 * Tests how ModuleSettings fills a config object in layers: the defaults set in the class, then
 * the JSON file named after the class in the given folder, then the environment variables named by
 * EnvironmentOverride. A later layer replaces only the values it names. Files that cannot be read
 * as JSON and overrides of the wrong type end in an InvalidDataException that names the culprit.
 * The last test loads several configs by two routes and expects the same values, log lines and
 * failure from both.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Modules;
using Newtonsoft.Json;
using Platform.Di;
using Platform.Scenes;
using TestKit;

namespace Hearthkit.Tests.Common.Modules;

/// <summary>
/// Classes of one xunit collection do not run in parallel with each other, which matters here
/// because environment variables belong to the whole process.
/// </summary>
[Collection("Engine")]
public sealed class ModuleSettingsTests : IDisposable
{
    /// <summary>
    /// xunit creates a new instance of the class for each test case, so each starts with its own
    /// folder and no settings file.
    /// </summary>
    private readonly TempDataFolder folder = new();

    public void Dispose()
    {
        // Setting null removes the variable. Left in place, it would override the file and the
        // defaults in whichever test runs next.
        Environment.SetEnvironmentVariable("VELMORA_TEST_SECRET", null);
        Environment.SetEnvironmentVariable("VELMORA_TEST_TIMEOUT", null);
        folder.Dispose();
    }

    [Fact]
    public void FileValuesReplaceDefaultsAndUnnamedOnesStay()
    {
        File.WriteAllText(Path.Combine(folder.Path, "SampleModuleConfig.json"), "{\"secret\":\"from-file\"}");

        var config = new ModuleSettings(folder.Path).Load(new SampleModuleConfig());

        Assert.Equal("from-file", config.Secret);
        // The file does not mention timeout, so the default of 10 stays.
        Assert.Equal(10, config.Timeout);
        Assert.Equal("Modules", config.ConfigGroup);
        Assert.Equal("SampleModuleConfig", config.Key);
        Assert.False(config.Required);
    }

    [Fact]
    public void EnvironmentOverridesWinAndAreTyped()
    {
        File.WriteAllText(Path.Combine(folder.Path, "SampleModuleConfig.json"), "{\"secret\":\"from-file\",\"timeout\":3}");
        Environment.SetEnvironmentVariable("VELMORA_TEST_SECRET", "from-env");
        Environment.SetEnvironmentVariable("VELMORA_TEST_TIMEOUT", "25");

        var config = new ModuleSettings(folder.Path).Load(new SampleModuleConfig());

        Assert.Equal("from-env", config.Secret);
        // The override arrives as the text "25" and is turned into the property's type; it also
        // wins over the 3 in the file.
        Assert.Equal(25, config.Timeout);
    }

    [Fact]
    public void MissingFileKeepsDefaultsAndMalformedFileNamesTheFile()
    {
        var settings = new ModuleSettings(folder.Path);
        Assert.Equal("default", settings.Load(new SampleModuleConfig()).Secret);

        // The same settings object found no file a moment ago, so this also shows that each Load
        // looks at the folder again.
        File.WriteAllText(Path.Combine(folder.Path, "SampleModuleConfig.json"), "{ not json");
        var error = Assert.Throws<InvalidDataException>(() => settings.Load(new SampleModuleConfig()));
        Assert.Contains("SampleModuleConfig.json", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void BadlyTypedOverrideIsAClearError()
    {
        Environment.SetEnvironmentVariable("VELMORA_TEST_TIMEOUT", "soon");

        var error = Assert.Throws<InvalidDataException>(() => new ModuleSettings(folder.Path).Load(new SampleModuleConfig()));

        Assert.Contains("VELMORA_TEST_TIMEOUT", error.Message, StringComparison.Ordinal);
    }

    // Loading several at once, and beginning that on a worker and finishing it later, read and log alike.
    public static TheoryData<string> SeveralWays => new() { "LoadAll", "BeginAll" };

    [Theory]
    [MemberData(nameof(SeveralWays))]
    public void LoadingSeveralReadsEachAndLogsAsOneAfterAnotherUpToTheFirstFailure(string way)
    {
        File.WriteAllText(Path.Combine(folder.Path, "BetaModuleConfig.json"), "{\"secret\":\"beta\"}");
        File.WriteAllText(Path.Combine(folder.Path, "GammaModuleConfig.json"), "{ not json");
        var settings = new ModuleSettings(folder.Path);
        using var log = new LogCapture();
        // Runs the same configs by the route named in the test data, so the checks below hold for
        // both. In the second route a failure may surface in either BeginAll or Finish, and both
        // lie inside this call.
        void Load(params BaseConfig[] configs)
        {
            if (way == "LoadAll")
            {
                settings.LoadAll(configs);
                return;
            }

            settings.BeginAll(configs).Finish();
        }

        // Alpha has no file and logs that, Beta is read, and Gamma's malformed file throws. Delta
        // has no file either, but its log line must not appear, because it comes after the
        // failure.
        var error = Assert.Throws<InvalidDataException>(() => Load(new AlphaModuleConfig(), new BetaModuleConfig(), new GammaModuleConfig(), new DeltaModuleConfig()));

        Assert.Contains("GammaModuleConfig.json", error.Message, StringComparison.Ordinal);
        Assert.Equal(["[ModuleSettings] No settings file for AlphaModuleConfig, using defaults"], log.Lines.Select(l => l.Message));

        File.WriteAllText(Path.Combine(folder.Path, "GammaModuleConfig.json"), "{\"secret\":\"gamma\"}");
        var configs = new NamedModuleConfig[] { new AlphaModuleConfig(), new BetaModuleConfig(), new GammaModuleConfig(), new DeltaModuleConfig() };
        // The array itself is passed as the params argument, so the objects filled are the ones
        // whose secrets are read next.
        Load(configs);

        Assert.Equal(["default", "beta", "gamma", "default"], configs.Select(c => c.Secret));
        // The log still holds Alpha's line from the failed call; the second call adds Alpha and
        // Delta. The range cuts the class name out of each message: "AlphaModuleConfig" leaves
        // "Alpha". The prefix contains "ModuleSettings" but not "ModuleConfig", so IndexOf finds
        // the end of the name.
        Assert.Equal(
            ["Alpha", "Alpha", "Delta"],
            log.Lines.Select(l => l.Message["[ModuleSettings] No settings file for ".Length..l.Message.IndexOf("ModuleConfig", StringComparison.Ordinal)]));
    }

    /// <summary>
    /// The four classes derived from this one differ only in name, which is what decides the file
    /// each of them is loaded from.
    /// </summary>
    private class NamedModuleConfig : BaseModuleConfig
    {
        [JsonProperty("secret")]
        public string Secret { get; set; } = "default";

        public override void Register(ContainerBuilder builder, Transform behaviourRoot)
        {
        }
    }

    private sealed class AlphaModuleConfig : NamedModuleConfig;

    private sealed class BetaModuleConfig : NamedModuleConfig;

    private sealed class GammaModuleConfig : NamedModuleConfig;

    private sealed class DeltaModuleConfig : NamedModuleConfig;

    private sealed class SampleModuleConfig : BaseModuleConfig
    {
        [JsonProperty("secret")]
        [EnvironmentOverride("VELMORA_TEST_SECRET")]
        public string Secret { get; set; } = "default";

        [JsonProperty("timeout")]
        [EnvironmentOverride("VELMORA_TEST_TIMEOUT")]
        public int Timeout { get; set; } = 10;

        public override void Register(ContainerBuilder builder, Transform behaviourRoot)
        {
        }
    }
}
