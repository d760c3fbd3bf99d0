namespace Velmora.Configs.Artifacts;

/// <summary>An experience curve: ExpBase for the first level step, each further step times Coefficient.</summary>
public class LevelExperienceData
{
    public double ExpBase { get; set; }

    public double Coefficient { get; set; }
}
