/*
 * Gives the localisation tests a working module: a data folder, a headless engine, the sources in
 * its table, then registration, container and manager. The constructor does not start the manager,
 * so a test can still change the table or the language before it calls Init. Dispose ends the
 * scope first and then removes the folder, but only if the rig made it.
 */
using Hearthkit.Modules.Localization;
using Platform;
using Platform.Di;
using Platform.Localization;
using Platform.Scenes;
using TestKit;

namespace Hearthkit.Tests.Modules.Localization;

/// <summary>
/// The localisation module as its configuration registers it, on a fresh engine whose table holds the given sources;
/// the data folder may be carried over to the next launch.
/// </summary>
internal sealed class LocalizationRig : IDisposable
{
    private readonly Scope scope;
    private readonly bool ownsData;

    public LocalizationRig(LanguageSource[] sources, TempDataFolder? data = null, Action<LocalizationData>? defaults = null)
    {
        ownsData = data is null;
        Data = data ?? new TempDataFolder();
        Driver = new HeadlessDriver();
        // Fixed, so that the starting language does not depend on the machine.
        Application.SystemLanguage = SystemLanguage.English;
        foreach (var source in sources)
        {
            Driver.Engine.Languages.AddSource(source);
        }

        var builder = new ContainerBuilder();
        Config.Register(builder, new GameObject("modules").Transform);
        scope = builder.Build();
        Manager = scope.Resolve<LocalizationManager>();
        // Runs before Init, so a test can switch on the start-up refresh in time.
        defaults?.Invoke(scope.Resolve<LocalizationData>());
    }

    public TempDataFolder Data { get; }

    public HeadlessDriver Driver { get; }

    /// <summary>
    /// Sources stays empty because the constructor adds them to the table itself. The short timeout
    /// keeps a test with a silent import from waiting long.
    /// </summary>
    public LocalizationModuleConfig Config { get; } = new() { Sources = [], UpdateTimeout = 0.5f };

    public LocalizationManager Manager { get; }

    public LanguageTable Table => Driver.Engine.Languages;

    public void Init() => Assert.True(Driver.Complete(Manager.Init()).Result.Success);

    /// <summary>A source with English and Russian (or the given languages) and a few terms.</summary>
    public static LanguageSource Source(string spreadsheet = "", params (string Name, string Code)[] languages)
    {
        // The random suffix keeps the names apart, so a warning can be matched to one source.
        var source = new LanguageSource("Main" + Guid.NewGuid().ToString("N")[..6], spreadsheet);
        foreach (var (name, code) in languages.Length > 0 ? languages : [("English", "en"), ("Russian", "ru")])
        {
            source.AddLanguage(name, code);
        }

        // Terms are set for en and ru whatever languages were passed in; an added German gets no
        // text.
        foreach (var (code, hello, two, egypt) in new[] { ("en", "hello, little world", "{0} and {1}", "مصر"), ("ru", "привет, маленький мир", "{0} и {1}", "مصر") })
        {
            source.SetTerm(code, "HELLO", hello);
            source.SetTerm(code, "TWO", two);
            source.SetTerm(code, "eg", egypt);
            source.SetTerm(code, "EG", egypt);
        }

        return source;
    }

    public void Dispose()
    {
        scope.Dispose();
        if (ownsData)
        {
            Data.Dispose();
        }
    }
}
