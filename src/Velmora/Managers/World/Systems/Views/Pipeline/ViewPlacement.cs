using System.Numerics;
using Hearthkit.Common.Utils.Pools;
using Platform.Scenes;

namespace Velmora.Systems.Views;

/// <summary>How a pooled view is hung under its owner's root view.</summary>
public enum ViewPlacement
{
    /// <summary>Left where its pool put it; the transform sync moves it.</summary>
    None,

    /// <summary>Under the root at its origin, unrotated, at the scale it was made with.</summary>
    Reset,

    /// <summary>Under the root at its origin, unrotated, keeping the world scale it had when taken.</summary>
    KeepWorldScale,
}

/// <summary>Whether a pooled view is switched on or off once placed.</summary>
public enum ViewActivation
{
    AsGiven,
    Activate,
    Deactivate,
}

public static class ViewPlacements
{
    /// <summary>Hangs <paramref name="view"/> under <paramref name="ownerRoot"/> as <paramref name="placement"/> says; without a root it stays put.</summary>
    public static void Place(BaseEntityController view, Transform? ownerRoot, ViewPlacement placement, ViewActivation activation)
    {
        if (ownerRoot is not null)
        {
            switch (placement)
            {
                case ViewPlacement.Reset:
                    view.SetParent(ownerRoot);
                    break;
                case ViewPlacement.KeepWorldScale:
                    var root = view.RootTransform;
                    root.SetParent(ownerRoot, true);
                    root.LocalRotation = Quaternion.Identity;
                    root.LocalPosition = Vector3.Zero;
                    break;
            }
        }

        if (activation != ViewActivation.AsGiven)
        {
            view.GameObject.SetActive(activation == ViewActivation.Activate);
        }
    }
}
