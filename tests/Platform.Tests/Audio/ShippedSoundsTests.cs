/*
 * Checks the real sound definitions in content/audio by way of the library that loads and renders
 * them. The nested fixture finds the repository root, loads the folder, and hands its library to
 * the test class. The tests then look clips up by id or file name and examine the rendered
 * samples: peak, length, the closing sample and the loop seam. They read the library without
 * changing it, so their order does not matter.
 */
using Platform.Audio;

namespace Platform.Tests.Audio;

/// <summary>The game's own definitions under content/audio: each loads, under its record id, at its planned length.</summary>
[Collection("Engine")]
public sealed class ShippedSoundsTests(ShippedSoundsTests.Shipped shipped) : IClassFixture<ShippedSoundsTests.Shipped>
{
    /// <summary>
    /// xUnit builds a new test object per case, so this field is set again each time, yet it points
    /// at the fixture's single library.
    /// </summary>
    private readonly SoundLibrary library = shipped.Library;

    /// <summary>
    /// The id is the lookup key and the name is checked afterwards, so a sound that keeps its file
    /// but changes its id fails here. Lengths are in seconds.
    /// </summary>
    [Theory]
    [InlineData("sfx.Tap", "b92d5845380546dea3eab3f5f7dd5ff6", 0.06)]
    [InlineData("sfx.RequestItem", "8a2c79ccc2844184ae6cd1bc022e961e", 0.32)]
    [InlineData("sfx.Shot", "89cb0df6c21242e284751010f56ff29c", 0.07)]
    [InlineData("sfx.UpgradeStation", "e656b04d57b84888b2d29b2d27492aba", 0.33)]
    [InlineData("sfx.ChangeMoney", "cadd2b1ab12b46a4be3b6d72b27d7487", 0.22)]
    [InlineData("sfx.ui_purchase", "212b55d970cc06ba90fe1f0c7440f721", 0.26)]
    [InlineData("sfx.ui_close", "ed5d508b806b6a18d472f1a1452f967b", 0.09)]
    [InlineData("sfx.ui_tab", "854eec4d8843b4cf0fcaf8457daf90a1", 0.07)]
    [InlineData("sfx.chest_tap", "7a3fd19ff7cf7220f2f2fda578ab1682", 0.3)]
    [InlineData("sfx.reward_claim", "1f1fef7de47b4ab4af56dd48cb9ed2ab", 0.35)]
    [InlineData("sfx.dice_roll", "e4adac0b0162bd2a57bf9b471816828b", 0.4)]
    public void EffectsAreShortSoftMonoClipsUnderTheirRecordIds(string name, string id, double length)
    {
        var clip = library.Get(id);

        Assert.Equal(name, clip.Name);
        Assert.Equal((1, 44100), (clip.Channels, clip.SampleRate));
        Assert.Equal(length, clip.Length, 3);
        Assert.InRange(clip.Peak, 0.5f, 0.99f);
        // An effect ends in silence: no click where it is cut.
        Assert.Equal(0f, clip.Samples[^1]);
    }

    [Fact]
    public void TheMeadowThemeIsAnEightySecondStereoLoopWithoutASeam()
    {
        var clip = library.Get("49dcd8b2f8901e9269ae091305016012");
        // Samples are interleaved left, right, so [0] and [1] are the first frame and [^2] and
        // [^1] the last.
        var samples = clip.Samples;

        Assert.Equal(("music.meadow_theme", 2, 80f), (clip.Name, clip.Channels, clip.Length));
        Assert.InRange(clip.Peak, 0.5f, 0.99f);
        // The step from the last frame to the first is no bigger than steps inside the music.
        var seam = Math.Max(Math.Abs(samples[0] - samples[^2]), Math.Abs(samples[1] - samples[^1]));
        var largestStep = 0f;
        // Starts at 2 because the sample two places back is the same channel one frame earlier;
        // comparing neighbours would measure left against right.
        for (var i = 2; i < samples.Length; i++)
        {
            largestStep = Math.Max(largestStep, Math.Abs(samples[i] - samples[i - 2]));
        }

        Assert.True(seam <= largestStep, "seam " + seam + " against steps up to " + largestStep);
    }

    [Fact]
    public void EveryShippedDefinitionLoads()
    {
        // Only the last extension is removed: sfx.Tap.json becomes sfx.Tap, the name the library
        // knows the clip by.
        var files = Directory.GetFiles(Path.Combine(RepositoryRoot(), "content", "audio"), "*.json").Select(Path.GetFileNameWithoutExtension);

        // Loading skips a bad file instead of throwing, so a failed lookup is what reveals it
        // here.
        Assert.All(files, name => Assert.True(library.TryGet(name!, out _), name + " did not load"));
    }

    public static string RepositoryRoot()
    {
        // Climbs from the test output folder towards the drive root, whose Parent is null, and
        // stops at the first folder holding the solution file.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Velmora.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException("Run the tests from inside the repository: no Velmora.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>Renders the shipped sounds once for the whole class (the music takes a moment).</summary>
    public sealed class Shipped
    {
        public SoundLibrary Library { get; } = SoundLibrary.Load(Path.Combine(RepositoryRoot(), "content", "audio"));
    }
}
