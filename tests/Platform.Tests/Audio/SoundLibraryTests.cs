/*
 * Loads small sound definitions from temporary folders and checks how the library indexes clips
 * and reports failures. Each test writes its files, starts a log capture, then calls Load, because
 * problems inside a folder are logged rather than thrown. Asking directly for one missing file or
 * an unknown name does throw.
 */
using Platform.Audio;
using Platform.Audio.Synthesis;
using TestKit;

namespace Platform.Tests.Audio;

[Collection("Engine")]
public sealed class SoundLibraryTests
{
    [Fact]
    public void ABadFileIsLoggedAndSkippedWhileTheOthersLoadByIdAndName()
    {
        using var folder = new TempDataFolder();
        File.WriteAllText(Path.Combine(folder.Path, "sfx.Good.json"), """{"id": "0123456789abcdef0123456789abcdef", "length": 0.1, "voices": [{"wave": "sine", "freq": 440}]}""");
        // A sine voice with neither freq nor note cannot be rendered, so this file is valid JSON
        // but a bad definition.
        File.WriteAllText(Path.Combine(folder.Path, "sfx.Bad.json"), """{"length": 0.1, "voices": [{"wave": "sine"}]}""");
        using var log = new LogCapture();

        var library = SoundLibrary.Load(folder.Path);

        // Same instance, not just equal content: the id and the file name are two keys to one
        // clip.
        Assert.Same(library.Get("sfx.Good"), library.Get("0123456789abcdef0123456789abcdef"));
        Assert.False(library.TryGet("sfx.Bad", out _));
        // Exactly one error, so the good file adds none and the bad one is not reported twice.
        var line = Assert.Single(log.Errors);
        Assert.StartsWith("[SoundLibrary] Skipped a sound: ", line, StringComparison.Ordinal);
        Assert.Contains("sfx.Bad.json: voices[0].freq or voices[0].note is needed", line, StringComparison.Ordinal);
        // Get throws for an unknown name where TryGet returns false, and its message tells which
        // file to add.
        var missing = Assert.Throws<KeyNotFoundException>(() => library.Get("sfx.Nope"));
        Assert.Contains("add sfx.Nope.json there", missing.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void WithoutRenderingEachClipIsSilenceShapedAsTheRenderedOneAndBadFilesAreStillSkipped()
    {
        using var folder = new TempDataFolder();
        File.WriteAllText(Path.Combine(folder.Path, "music.Theme.json"), """{"id": "0123456789abcdef0123456789abcdef", "channels": 2, "length": 0.25, "voices": [{"wave": "saw", "freq": 220}]}""");
        // Has no id, so this clip is looked up by its file name, and its pitch variation must
        // survive a load without rendering.
        File.WriteAllText(Path.Combine(folder.Path, "sfx.Tap.json"), """{"length": 0.05, "pitchVariation": 0.08, "voices": [{"wave": "sine", "freq": 880}]}""");
        File.WriteAllText(Path.Combine(folder.Path, "sfx.Bad.json"), """{"length": 0.1, "voices": [{"wave": "sine"}]}""");
        using var log = new LogCapture();

        var rendered = SoundLibrary.Load(folder.Path);
        var silent = SoundLibrary.Load(folder.Path, render: false);

        // One error from each of the two loads: skipping the rendering does not skip the
        // validation.
        Assert.Equal(2, log.Errors.Count(e => e.Contains("sfx.Bad.json", StringComparison.Ordinal)));
        Assert.False(silent.TryGet("sfx.Bad", out _));
        Assert.Same(silent.Get("music.Theme"), silent.Get("0123456789abcdef0123456789abcdef"));
        foreach (var name in new[] { "music.Theme", "sfx.Tap" })
        {
            var (loud, quiet) = (rendered.Get(name), silent.Get(name));
            // Compares everything but the samples, so timing and pitch code sees the same clip
            // either way. The theme, for example, has 0.25 × 44100 = 11025 frames in both.
            Assert.Equal((loud.Name, loud.Id, loud.Frames, loud.Channels, loud.SampleRate, loud.PitchVariation), (quiet.Name, quiet.Id, quiet.Frames, quiet.Channels, quiet.SampleRate, quiet.PitchVariation));
            Assert.True(loud.Peak > 0);
            Assert.Equal(0f, quiet.Peak);
        }
    }

    [Fact]
    public void MissingFilesAndFoldersAreClearAndNeverFatal()
    {
        using var folder = new TempDataFolder();
        using var log = new LogCapture();

        // Loading a single file throws when it is absent, whereas Load on an absent folder logs an
        // error and returns an empty library.
        var file = Assert.Throws<SoundDefinitionException>(() => SoundLibrary.LoadFile(Path.Combine(folder.Path, "sfx.Gone.json")));
        var library = SoundLibrary.Load(Path.Combine(folder.Path, "no-such-folder"));

        Assert.EndsWith("sfx.Gone.json is missing", file.Message, StringComparison.Ordinal);
        Assert.Empty(library.Clips);
        Assert.Contains(log.Errors, e => e.StartsWith("[SoundLibrary] No sound folder at ", StringComparison.Ordinal));
    }
}
