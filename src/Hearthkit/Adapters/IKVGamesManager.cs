using Hearthkit.Common.Utils;
using Platform.Rendering;

namespace Hearthkit.Adapters;

/// <summary>The maker's other games: the banner list and each game's icon.</summary>
public interface IKVGamesManager
{
    /// <summary>The current banners, once no list or icon cycle is running; empty while the module is off.</summary>
    Task<IReadOnlyList<BannerData>> GetActiveBannerIds();

    /// <summary>The banner's icon as a sprite; fails with -1 "Data not found" or "Texture not found".</summary>
    Task<AsyncResult<Sprite>> GetSprite(BannerData? data);
}
