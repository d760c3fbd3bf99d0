using System.Runtime.ExceptionServices;
using Hearthkit.Adapters;

namespace Hearthkit.Common.Modules;

/// <summary>Module configurations being filled by <see cref="ModuleSettings.BeginAll"/>.</summary>
public sealed class ModuleSettingsReading
{
    private readonly BaseConfig[] configs;
    private readonly Task<(bool[] Missing, ExceptionDispatchInfo?[] Failures)> reading;

    internal ModuleSettingsReading(BaseConfig[] configs, Task<(bool[] Missing, ExceptionDispatchInfo?[] Failures)> reading)
    {
        this.configs = configs;
        this.reading = reading;
    }

    /// <summary>
    /// Waits for the reads, then names the missing files in list order and throws what the first failed configuration
    /// threw, after the lines before it.
    /// </summary>
    public void Finish()
    {
        var (missing, failures) = reading.GetAwaiter().GetResult();
        for (var i = 0; i < configs.Length; i++)
        {
            if (missing[i])
            {
                ModuleSettings.LogMissing(configs[i]);
            }

            failures[i]?.Throw();
        }
    }
}
