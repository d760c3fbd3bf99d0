/*
 * Tests a single artifact cell without any screen around it: level, pack size, worn frame, upgrade
 * mark, rarity colour and taps. The constructor loads a colour view, builds the cell and injects
 * it by hand from a small container. Each test then passes an artifact or a pack to OnShow and
 * reads the cell's parts, after letting the fades finish where it checks transparency. The cell
 * and the test use the same rig manager, so whatever is added or worn before OnShow decides what
 * the cell shows.
 */
using Platform.Di;
using Platform.Drawing;
using Velmora.Configs.Artifacts;
using Velmora.Managers.Artifacts;
using Velmora.States.Artifacts;
using Velmora.Tests.Managers.Artifacts;
using Velmora.UI;
using Velmora.UI.Artifacts;

namespace Velmora.Tests.UI.Artifacts;

/// <summary>
/// The artifact cell over the real artifacts manager (bells of two rarities in slot 0), both rarities pointing to one
/// colour view of three cell colours.
/// </summary>
[Collection("Engine")]
public sealed class ArtifactItemTests : IDisposable
{
    private static readonly string[] colors = ["#101010", "#202020", "#303030"];

    /// <summary>
    /// The replacements must match the rig's document to the letter; if they found nothing, the
    /// text would stay as it was and the rarities would have no colour view.
    /// </summary>
    private readonly ArtifactsRig rig = new(ArtifactsRig.Document
        .Replace("{ \"Title\": \"C\" }", "{ \"Title\": \"C\", \"ViewId\": \"v-rar\" }", StringComparison.Ordinal)
        .Replace("{ \"Title\": \"R\" }", "{ \"Title\": \"R\", \"ViewId\": \"v-rar\" }", StringComparison.Ordinal));

    private readonly ArtifactItem cell;

    public ArtifactItemTests()
    {
        var views = new ArtifactItemViewsConfig();
        // The JSON colours are generated from the same list that the assertions read, so the two
        // cannot drift apart.
        views.LoadFromJSON("{ 'views': [ { 'Id': 'v-rar', 'Components': [ { '$type': 'RarityColorViewComponent', 'RarityItemsBgColors': ["
            + string.Join(", ", colors.Select(static c => Rgba(Color32.Parse(c)))) + "] } ] } ] }");
        // A constructor cannot await, so the engine is stepped until the views are loaded, before
        // the cell is given them.
        EngineTasks(views.Init());
        var builder = new ContainerBuilder();
        builder.RegisterInstance(views);
        builder.RegisterInstance(rig.Config);
        builder.RegisterInstance<IArtifactsManager>(rig.Manager);
        var scope = builder.Build();
        cell = ArtifactScreens.BuildCell<ArtifactItem>(null);
        scope.Inject(cell);
        rig.Engine.Driver.Step();
    }

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("alone, best of its slot", "1", "", 0f, 1f)]
    [InlineData("worn at level 3, best of its slot", "3", "", 1f, 0f)]
    [InlineData("outranked by a rarer one of its slot", "1", "", 0f, 0f)]
    [InlineData("first of a pack of three", "1", "x3", 0f, 1f)]
    [InlineData("a pack of one", "1", "", 0f, 1f)]
    public void TheCellShowsLevelPackFrameAndMarkOfWhatItIsGiven(string scene, string level, string pack, float frame, float mark)
    {
        var bell = rig.Add("bell");
        // The scene texts double as case labels, and only the lone bell is meant to reach the
        // default; a misspelt scene would silently run as that one.
        switch (scene)
        {
            case "worn at level 3, best of its slot":
                // The stored level counts from zero and the cell shows one more, so 2 reads as
                // "3".
                bell.SetLevel(2);
                rig.Manager.AddEquippedArtifact(bell);
                cell.OnShow(bell);
                break;
            case "outranked by a rarer one of its slot":
                // The rarer bell joins before OnShow, so the cell already finds its own bell
                // outranked and keeps the mark off.
                rig.Add("bell", 1);
                cell.OnShow(bell);
                break;
            case "first of a pack of three":
                // Equal bells do not outrank each other, so the mark stays on while the pack text
                // turns to "x3"; a pack of one leaves that text empty.
                cell.OnShow([bell, rig.Add("bell"), rig.Add("bell")]);
                break;
            case "a pack of one":
                cell.OnShow([bell]);
                break;
            default:
                cell.OnShow(bell);
                break;
        }

        Fades();
        Assert.Equal((level, pack, frame, mark), (cell.LevelText!.Value, cell.PackText!.Value, cell.SelectFrameCanvasGroup!.Alpha, cell.UpgradeCanvasGroup!.Alpha));
        Assert.Equal((true, bell), (cell.GameObject.ActiveSelf, cell.ArtifactInfo));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(7, 2)]
    public void TheBackgroundTakesTheRarityColourClampedIntoTheList(int rarity, int color)
    {
        // The artifact is made directly, since the theory needs rarities outside the rig's two.
        // Three colours allow indices 0 to 2, so -1 takes the first and 7 the last.
        cell.OnShow(new ArtifactInfo(rig.Config.ArtifactsByRarity[0]["bell"], 40, rarity));

        Assert.Equal(Color32.Parse(colors[color]), cell.Background!.Color);
    }

    [Fact]
    public void AnEmptyPackHidesTheCellAndATapReportsTheCellOnlyWhileItShowsAnArtifact()
    {
        var clicks = new List<ArtifactItem>();
        var selects = 0;
        using var a = R3.ObservableSubscribeExtensions.Subscribe(cell.OnClickItem, clicks.Add);
        using var b = R3.ObservableSubscribeExtensions.Subscribe(cell.OnSelect, _ => selects++);
        cell.OnShow(rig.Add("bell"));
        cell.Button!.SimulateClick();
        Assert.Equal((1, 1), (clicks.Count, selects));

        cell.OnShow(Array.Empty<ArtifactInfo>());
        // The click is sent although the cell is now hidden, so the unchanged count shows that
        // having no artifact is what stops the report.
        cell.Button.SimulateClick();
        Assert.Equal((false, null, 1), (cell.GameObject.ActiveSelf, cell.ArtifactInfo, clicks.Count));
    }

    /// <summary>
    /// Invariant formatting keeps the decimal point under any system culture; a comma would break
    /// the JSON. For #202020 each channel is 32 / 255, about 0.125.
    /// </summary>
    private static string Rgba(Color32 c) =>
        FormattableString.Invariant($"{{ 'r': {c.R / 255f}, 'g': {c.G / 255f}, 'b': {c.B / 255f}, 'a': 1 }}");

    private void EngineTasks(Task task) => rig.Engine.Driver.RunUntil(() => task.IsCompleted, "the views to load", 10);

    /// <summary>
    /// Enough frames for the frame and the mark to reach their final transparency, which the tests
    /// compare exactly.
    /// </summary>
    private void Fades() => rig.Engine.Driver.Step(40);
}
