/*
 * Draws whole screens without a window and compares them with stored reference pictures. Show
 * instantiates a template under a fresh canvas and loads its art, and Render steps the driver and
 * rasterizes the engine's draw list. One theory expects a match, and the other recolours a single
 * element and expects a clear difference, which proves that the comparison notices such a change.
 * The driver and the rasterizer share one size and one font.
 */
using Platform.Drawing;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Ui;
using TestKit;
using Velmora.UI;

namespace Velmora.Tests.UI;

/// <summary>The game's screens laid out and drawn headless with the game's font, compared with reference pictures.</summary>
[Collection("Engine")]
public sealed class ScreenPictureTests : IDisposable
{
    /// <summary>
    /// Used for both the driver's layout and the rasterizer's output; the two have to agree, and a
    /// new size also calls for new reference pictures.
    /// </summary>
    private const int width = 540;
    private const int height = 960;

    private readonly HeadlessDriver driver = new(width, height);
    private readonly SkiaFont font = SkiaFont.Load() ?? throw new InvalidOperationException(
        "No TTF font is installed: install fonts-comfortaa (bash .ci/run does).");

    private readonly Templates templates = new();
    private readonly ShippedArt art;

    public ScreenPictureTests()
    {
        // Set before any screen is created, so text is measured with the same font that Render
        // draws with.
        driver.Engine.TextMeasurer = font;
        GameScreens.Register(templates);
        art = new ShippedArt(driver);
    }

    public void Dispose()
    {
        art.Dispose();
        font.Dispose();
    }

    [Theory]
    [InlineData(GameScreens.StartLoaderTemplateId, "start-loader")]
    [InlineData(GameScreens.HubTemplateId, "hub")]
    public void TheScreenLooksAsBefore(string template, string picture)
    {
        Show(template);

        Pictures.AssertMatches(Render(), Pictures.Reference(picture));
    }

    [Theory]
    [InlineData(GameScreens.HubTemplateId, "hub", "Upgrades")]
    [InlineData(GameScreens.HubTemplateId, "hub", "Waves")]
    [InlineData(GameScreens.StartLoaderTemplateId, "start-loader", "Fill")]
    public void RecolouringOneElementBreaksTheMatch(string template, string picture, string element)
    {
        var screen = Show(template);
        var image = Find(screen.Transform, element)!.GameObject.GetComponent<Image>()!;
        // Inverts the red channel, so 255 becomes 0 and 200 becomes 55. A red near the middle
        // hardly moves (127 becomes 128), so an element added to this theory needs a red well away
        // from it.
        image.Color = image.Color with { R = (byte)(255 - image.Color.R) };

        Assert.True(Pictures.Differences(Render(), Pictures.Reference(picture)) > 50, element + " recoloured should show");
    }

    private GameObject Show(string template)
    {
        var order = UiObjects.Create("[Order]");
        order.GameObject.AddComponent<Canvas>();
        order.GameObject.AddComponent<CanvasScaler>();
        var screen = templates.Instantiate(template, order.Transform);

        // Runs after the template is instantiated, because Load looks for the images already under
        // the screen.
        art.Load(driver, screen);

        // The loader's bar part-way, so its fill shows.
        screen.GetComponentInChildren<ProgressBarController>()?.Init(0.6f);
        return screen;
    }

    private DrawListRasterizer Render()
    {
        // Steps frames first, so a colour or bar value set after Show reaches the draw list.
        driver.Step(2);
        var list = new DrawList();
        driver.Engine.Draw(list);
        var rasterizer = new DrawListRasterizer(width, height, font);
        rasterizer.Render(list);
        return rasterizer;
    }

    /// <summary>
    /// Searches depth first, starting with the root itself, and returns the first match in child
    /// order, or null when no name matches.
    /// </summary>
    private static Transform? Find(Transform root, string name)
    {
        if (root.Name == name)
        {
            return root;
        }

        foreach (var child in root.Children)
        {
            if (Find(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
