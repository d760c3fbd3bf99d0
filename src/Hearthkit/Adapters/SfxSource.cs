namespace Hearthkit.Adapters;

/// <summary>The audio source a sound effect plays on.</summary>
public enum SfxSource
{
    UI = 0,
    World = 1,
}
