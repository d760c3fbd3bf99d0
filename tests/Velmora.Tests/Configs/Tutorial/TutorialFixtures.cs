/*
 * Builds an initialised TutorialConfig in memory, without JSON. Config(2, 0) gives "ep0" with
 * "step0" and "step1", then "ep1" with no steps. Init is awaited last, once the episodes it has to
 * see are added.
 */
using Velmora.Configs.Tutorial;

namespace Velmora.Tests.Configs.Tutorial;

/// <summary>Small tutorial configurations: episode i has the given number of steps.</summary>
internal static class TutorialFixtures
{
    public static async Task<TutorialConfig> Config(params int[] stepCounts)
    {
        var config = new TutorialConfig();
        for (var i = 0; i < stepCounts.Length; i++)
        {
            var episode = new TutorialEpisodeData { Title = "ep" + i };
            for (var s = 0; s < stepCounts[i]; s++)
            {
                episode.Steps.Add(new TutorialStepData { Title = "step" + s });
            }

            config.Episodes.Add(episode);
        }

        await config.Init();
        return config;
    }
}
