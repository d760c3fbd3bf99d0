/*
 * Gives names to the key texts that identify the elements tutorial screens point at.
 * TutorialScreenParam carries a key of the same type, so a configured key must hold the same text
 * as the field here to name the same element. TutorialConfig takes this class's name as the
 * default of KeysClassName, so renaming the class changes that default.
 */
using Hearthkit.Common.Keys;

namespace Velmora.Configs.Tutorial;

/// <summary>The fixed target keys of the tutorial screens.</summary>
[KeyScript(typeof(TutorialTargetKey))]
public static class TutorialTargetKeys
{
    /// <summary>
    /// None is a real key with its own text, so a null check does not catch it.
    /// </summary>
    public static readonly TutorialTargetKey None = new("e6f3a3bb891744c79a417bc405c8d5c6");
    public static readonly TutorialTargetKey TakeQuestReward = new("20eaf98aa4b143d4abd29a5ebcdbedcd");
    public static readonly TutorialTargetKey OpenUpgrades = new("600e913a368f46819df922d349ad4550");
    public static readonly TutorialTargetKey UpgradeFirst = new("d8597e2fef8a4bc494bcbade5c21e8ee");
    public static readonly TutorialTargetKey Back = new("ef5590293d024d9da26ee30dfcbfd8e3");
    public static readonly TutorialTargetKey OpenAdsSpeed = new("11b3d86ff7ff47ffbd03338d15e11d66");
    public static readonly TutorialTargetKey TakeReward = new("47c04e4ac154445cac69158b1623829a");
    public static readonly TutorialTargetKey OpenShop = new("277eb54862264b96a3dee38318fd2717");
    public static readonly TutorialTargetKey TakeDailyChest = new("a3b0a204cfe34473965672e5ce293b27");
    public static readonly TutorialTargetKey OpenHomeBase = new("f312f69d8c57467b9290cc2c1d032340");
    public static readonly TutorialTargetKey FirstArtifact = new("ba54feecb0c94becb4b8048f6095e08d");
    public static readonly TutorialTargetKey NextLocation = new("bb85f404b1c44146851cbd7b4a9f1453");
}
