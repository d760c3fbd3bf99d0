/*
 * Tells a completed advert show from a skipped one; Success is the default value.
 */
namespace Hearthkit.Adapters;

public enum AdsResult
{
    Success = 0,
    Skip = 1,
}
