using Velmora.States.Heroes;

namespace Velmora.Components;

/// <summary>On the worker entity that shows the selected hero.</summary>
public readonly struct Hero
{
    public Hero(HeroInfo info)
    {
        Info = info;
    }

    public HeroInfo Info { get; }
}
