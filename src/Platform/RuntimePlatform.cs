/*
 * Defines the platform, language and network states as enums numbered from zero by position, so
 * reordering members changes their values.
 */
namespace Platform;

public enum RuntimePlatform
{
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
    Android,
    IPhonePlayer,
}

public enum SystemLanguage
{
    English,
    Russian,
    German,
    French,
    Spanish,
    Portuguese,
    Italian,
    Turkish,
    Japanese,
    Korean,
    ChineseSimplified,
    /// <summary>
    /// Has value 11; a default SystemLanguage is English (0), not Unknown.
    /// </summary>
    Unknown,
}

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
