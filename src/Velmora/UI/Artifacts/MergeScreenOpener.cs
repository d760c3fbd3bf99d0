using Hearthkit.Adapters;
using Velmora.Core.Keys;
using Velmora.Managers.Artifacts;
using Velmora.States.Artifacts;

namespace Velmora.UI.Artifacts;

/// <summary>Opens the merge screen for one artifact once the cards of the worn artifacts and of it are built.</summary>
public static class MergeScreenOpener
{
    /// <summary>
    /// Builds the cards of the worn artifacts and of <paramref name="artifact"/> (worn first), so the screens that show
    /// them find them ready, then shows the merge screen; done once it is up.
    /// </summary>
    public static async Task Open(ArtifactInfo artifact, ArtifactsState state, ICharacteristicsManager characteristics, IScreenSystem screens)
    {
        var list = state.Artifacts.Where(a => state.EquippedArtifacts.Contains(a.Id)).Append(artifact)
            .OrderBy(a => state.EquippedArtifacts.Contains(a.Id) ? 0 : 1).ToList();
        foreach (var each in list)
        {
            await characteristics.GetInfo(each);
        }

        await screens.ShowScreen(GameScreenKeys.AlertOrder.MergeArtifacts, false, new MergeArtifactsCanvasParam(artifact));
    }
}
