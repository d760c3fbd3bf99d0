using Platform;

namespace Velmora.Core;

/// <summary>The game's name, package id and data folder; its variables are VELMORA_DATA_DIR and VELMORA_CACHE_DIR.</summary>
public static class GameIdentity
{
    public static ApplicationIdentity Value { get; } = new("Velmora", "com.velmora.game", "velmora", "VELMORA");
}
