/*
 * Checks how the files module gets its salt and constant and what it registers in the container.
 * Values come from a JSON file named after the config class, environment variables override them,
 * and Register turns them into one coder and one manager shared by their interfaces. The last test
 * ties the shipped settings to a stored fixture. Tests that load settings set or clear the
 * process-wide variables through FilesEnvironment first, or the machine's own values could decide
 * the result.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Modules;
using Hearthkit.Modules.Files;
using Hearthkit.Tests.Common.Savable;
using Platform.Di;
using Platform.Scenes;
using TestKit;

namespace Hearthkit.Tests.Modules.Files;

[Collection("Engine")]
public sealed class LocalFilesModuleConfigTests
{
    private readonly HeadlessDriver driver = new();

    [Fact]
    public void RegisteringExposesTheSettingsTheCoderAndTheManager()
    {
        var builder = new ContainerBuilder();
        TestCoders.Config().Register(builder, new GameObject("Modules").Transform);
        using var scope = builder.Build();

        // The interfaces and the concrete types must lead to the same object; two managers would
        // each need their own Init.
        var manager = scope.Resolve<IFilesManager>();
        Assert.Same(manager, scope.Resolve<LocalFilesManager>());
        Assert.Same(manager, Assert.Single(scope.ResolveAll<IManager>()));
        Assert.Same(scope.Resolve<ICoder>(), scope.Resolve<Base64Coder>());
        Assert.Equal(TestCoders.Salt, scope.Resolve<IFilesModuleConfig>().Salt);
        Assert.Equal(TestCoders.Create().Encode("abc").Result, scope.Resolve<ICoder>().Encode("abc").Result);
    }

    [Fact]
    public void RegisteringWithoutTheConstantNamesTheSettingToFill()
    {
        var config = TestCoders.Config(constant: null);

        // The error comes from Register itself, before a container is built, and names the JSON
        // key to fill.
        var error = Assert.Throws<ArgumentException>(() => config.Register(new ContainerBuilder(), new GameObject("Modules").Transform));

        Assert.Contains("coderConstant", error.Message);
    }

    [Fact]
    public void EnvironmentVariablesReplaceTheSaltAndTheConstant()
    {
        using var data = new TempDataFolder();
        File.WriteAllText(Path.Combine(data.Path, "LocalFilesModuleConfig.json"), "{\"salt\":\"file-salt\",\"coderConstant\":\"" + TestCoders.Constant + "\"}");
        // The replacement has 32 characters like the value in the file but differs from it, so
        // equality proves which source won.
        var other = new string('x', 32);
        using var environment = new FilesEnvironment("environment-salt", other);

        var config = new ModuleSettings(data.Path).Load(new LocalFilesModuleConfig());

        Assert.Equal(("environment-salt", other), (config.Salt, config.CoderConstant));
    }

    /// <summary>
    /// A change to the shipped salt or constant breaks the check of files that already exist, and
    /// this test then fails at the load. The expected values below are the fixture's content, so
    /// they change together with it.
    /// </summary>
    [Fact]
    public async Task TheShippedSettingsStillReadAFileWrittenByAnEarlierVersion()
    {
        using var data = new TempDataFolder();
        // Passing null removes both variables, so the shipped file alone supplies the settings.
        using var environment = new FilesEnvironment(null, null);
        var config = new ModuleSettings(SourceTree.PathOf("content", "modules")).Load(new LocalFilesModuleConfig());
        var files = new LocalFilesManager(new Base64Coder(config, config.CoderConstant!));
        await files.Init();

        var text = files.LoadEncodeFile(SourceTree.PathOf("tests", "Hearthkit.Tests", "Modules", "Files", "Fixtures", "SampleState.state"));
        Assert.True(text.Success, text.ErrorMessage);
        var state = new SampleState();
        state.Deserialize(text.Result!);

        Assert.Equal((1450, 86400L, "Огород", Mood.Angry, true, 12), (state.Coins, state.Played, state.Name, state.Mood, state.Unlocked.Value, state.Wave.CurrentValue));
        Assert.Equal((6, "garden"), (state.Nested.Level, state.Nested.Name));
        Assert.Equal([3], state.Seeded);
        Assert.Equal(4, state.Counters["wall"]);
        // The list holds mixed shapes; IsType demands the exact class, so the stored text must
        // restore each shape's type as well as its numbers.
        Assert.Equal(2.5, Assert.IsType<Circle>(state.Shapes[0]).Radius);
        Assert.Equal(3, Assert.IsType<Square>(state.Shapes[1]).Side);
    }

    /// <summary>Sets the module's two variables for one test and puts back what the process had.</summary>
    private sealed class FilesEnvironment : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so these hold the process's former
        /// values, not the ones about to be set.
        /// </summary>
        private readonly string? salt = Environment.GetEnvironmentVariable("VELMORA_FILES_SALT");
        private readonly string? constant = Environment.GetEnvironmentVariable("VELMORA_FILES_CONSTANT");

        public FilesEnvironment(string? salt, string? constant)
        {
            // The parameter hides the field of the same name here, while Dispose reads the field.
            // A null removes the variable, so one that was absent before becomes absent again.
            Environment.SetEnvironmentVariable("VELMORA_FILES_SALT", salt);
            Environment.SetEnvironmentVariable("VELMORA_FILES_CONSTANT", constant);
        }

        public void Dispose()
        {
            Environment.SetEnvironmentVariable("VELMORA_FILES_SALT", salt);
            Environment.SetEnvironmentVariable("VELMORA_FILES_CONSTANT", constant);
        }
    }
}
