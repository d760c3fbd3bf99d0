using System.Numerics;

namespace Hearthkit.Adapters;

/// <summary>Screen pixels per canvas unit, and the screen's size in canvas units.</summary>
public interface IScreenCalculator
{
    Vector2 GetScreenSize();

    float GetScale();
}
