/*
 * Checks that audio configurations read their views from JSON, index them by id and refuse a
 * repeated id. The tests call LoadFromJSON and then Init themselves, because the dictionary is
 * built from views that are already loaded. Keys compare by their text, which lets the constants
 * in AudioKeys find views whose ids came from a document.
 */
using Hearthkit.Adapters;
using Velmora.Configs.Audio;

namespace Velmora.Tests.Configs.Audio;

public class AudioConfigTests
{
    [Fact]
    public async Task AudioViewsAreFoundByIdWithTheirSoundAndSource()
    {
        var effects = new SfxConfig();
        effects.LoadFromJSON("""
            { 'audioViews': [
              { 'Id': 'b92d5845380546dea3eab3f5f7dd5ff6', 'Title': 'Tap', 'Components': [ { '$type': 'SfxComponent', 'Clip': 'b92d5845380546dea3eab3f5f7dd5ff6', 'Volume': 0.6 } ] },
              { 'Id': '89cb0df6c21242e284751010f56ff29c', 'Title': 'Shot', 'Components': [ { '$type': 'SfxComponent', 'Clip': '89cb0df6c21242e284751010f56ff29c', 'Volume': 0.22, 'SfxSource': 1 } ] },
              { 'Id': '212b55d970cc06ba90fe1f0c7440f721', 'Title': 'plain', 'Components': [ { '$type': 'AudioComponent' } ] } ] }
            """);

        await effects.Init();

        // Asking for the base AudioComponent also finds the derived SfxComponent. The document
        // gives Tap no SfxSource, so UI here is the default.
        var tap = Assert.IsType<SfxComponent>(effects.AudioDictionary[AudioKeys.SFX.Tap!].GetComponent<AudioComponent>());
        Assert.Equal((0.6f, SfxSource.UI, true), (tap.Volume, tap.SfxSource, tap.Clip.IsSet));
        Assert.Equal(SfxSource.World, effects.AudioDictionary[AudioKeys.SFX.Shot!].GetComponent<SfxComponent>()!.SfxSource);
        var plain = effects.AudioDictionary["212b55d970cc06ba90fe1f0c7440f721"].GetComponent<AudioComponent>()!;
        // With neither key in the document, the volume is 1 and the clip counts as not set.
        Assert.Equal((1f, false), (plain.Volume, plain.Clip.IsSet));
        Assert.False(effects.AudioDictionary.ContainsKey(AudioKeys.SFX.ChangeMoney!));
    }

    [Fact]
    public async Task AnEmptyConfigurationHasNoSoundsAndARepeatedIdFailsTheStart()
    {
        var empty = new SfxConfig();
        var twice = new MusicsConfig();
        twice.LoadFromJSON("{ 'audioViews': [ { 'Id': '49dcd8b2f8901e9269ae091305016012' }, { 'Id': '49dcd8b2f8901e9269ae091305016012' } ] }");

        await empty.Init();

        Assert.Empty(empty.AudioDictionary);
        Assert.Empty(empty.AudioViews);
        // A repeated id makes Init throw instead of keeping the first view, so such a document
        // stops the start.
        await Assert.ThrowsAsync<InvalidDataException>(twice.Init);
    }

    [Fact]
    public void KeysCompareByTextAndTheMusicConfigurationNamesItsFirstTrack()
    {
        var music = new MusicsConfig();
        music.LoadFromJSON("{ 'DefaultMusicKey': { 'value': '49dcd8b2f8901e9269ae091305016012' } }");

        Assert.Equal(AudioKeys.SFX.Tap, new AudioViewKey("b92d5845380546dea3eab3f5f7dd5ff6"));
        Assert.True(AudioKeys.SFX.Tap == (AudioViewKey)"b92d5845380546dea3eab3f5f7dd5ff6");
        Assert.NotEqual(AudioKeys.SFX.Tap, new AudioViewKey());
        Assert.Equal("49dcd8b2f8901e9269ae091305016012", music.DefaultMusicKey.ToString());
        Assert.Equal((1f, SfxSource.UI), (new SfxComponent().Volume, new SfxComponent().SfxSource));
        // Five distinct values out of five show that no two of these constants share an id.
        Assert.Equal(5, new[] { AudioKeys.SFX.Tap, AudioKeys.SFX.RequestItem, AudioKeys.SFX.Shot, AudioKeys.SFX.UpgradeStation, AudioKeys.SFX.ChangeMoney }.Distinct().Count());
    }
}
