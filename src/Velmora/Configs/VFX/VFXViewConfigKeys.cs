/*
 * Gives names in code to the record ids of effects, so that callers need not repeat the raw texts.
 * Each text becomes a VfxViewKey through that class's implicit conversion from string, once, when
 * this class is initialised. A key finds its view only while its text equals the id of a record in
 * the effect view configuration, so a record's id and the text here have to change together. The
 * compiler checks neither the text nor that the record exists.
 */
namespace Velmora.Configs.VFX;

/// <summary>The effects code asks for by name.</summary>
public static class VFXViewConfigKeys
{
    public static readonly VfxViewKey TakeDamage = "20db5f35f91e478a86e155c7fb9eda8c";
    public static readonly VfxViewKey BubbleStations = "e4bc25b8db0c46e3a26a5e94dd91d20d";
    public static readonly VfxViewKey Improvement = "2ac11bd17f5141fcb28cb446669d6a4d";
    public static readonly VfxViewKey BubbleIdle = "5afb2178634b4d57970e9490f637753c";
    public static readonly VfxViewKey Money = "a5d6c5e0a0d14241b344225d5fe3cc10";
    /// <summary>
    /// Forest, bullet and magic stone projectiles have three keys: the projectile, its shot and its
    /// hit.
    /// </summary>
    public static readonly VfxViewKey ProjectileForest = "d460f4e0316a4033b641c566587eb685";
    public static readonly VfxViewKey ProjectileForestHit = "9411e2b3e34b4f81abbcbb2b93af2193";
    public static readonly VfxViewKey ProjectileForestShot = "e3e4b10e317a49e18ac3b936a6928b99";
    public static readonly VfxViewKey ProjectileBullet = "8adcf40849b84455bef18b674072c502";
    public static readonly VfxViewKey ProjectileBulletShot = "dbd3efcbdf5c495ba37f9aaffcd75661";
    public static readonly VfxViewKey ProjectileBulletHit = "66f72beecd724de9b4468057ccdbed1a";
    public static readonly VfxViewKey ProjectileMagicStone = "ae93fda9736a41bf8395ba3882b9eed1";
    public static readonly VfxViewKey ProjectileMagicStoneHit = "b80943e1194d4733b798a4df01c52b8d";
    public static readonly VfxViewKey ProjectileMagicStoneShot = "b7b5d33b71034ac0ac92565507d142c9";
    /// <summary>
    /// Ray, rocket, grenade and shotgun blast projectiles have a hit key but no shot key.
    /// </summary>
    public static readonly VfxViewKey ProjectileRay = "ba01b25be29b49bcab0158563f208003";
    public static readonly VfxViewKey ProjectileRayHit = "c916a7341fb84e5a92bce29c64e11f03";
    public static readonly VfxViewKey ProjectileRocket = "128170d18cc24ffc9a549e5fd20fceb2";
    public static readonly VfxViewKey ProjectileRocketHit = "ee79f0e55e8142c69480ba02212b5a88";
    public static readonly VfxViewKey ProjectileGrenade = "19013bd0bd714cf7a2191d6f235aafdb";
    public static readonly VfxViewKey ProjectileGrenadeHit = "a7abd48e4f354f4eacedb369b2f24bd3";
    /// <summary>
    /// This projectile has neither a shot nor a hit key of its own.
    /// </summary>
    public static readonly VfxViewKey ProjectileBulletSmallFire = "cff288435d2b43708bdd1e20b2def871";
    public static readonly VfxViewKey ProjectileShotgunBlast = "83091e9d24364fdfac36cc4010dd257f";
    public static readonly VfxViewKey ProjectileShotgunBlastHit = "bf3abd69a9a84e33a7879e5659ee6388";
    public static readonly VfxViewKey ItemSparkleSoftRainbow = "bcba6d2eaf04465e91df0a63d89882c9";
    public static readonly VfxViewKey ExplosionDecalPink = "b49e7a8ee95f4f88a491308a1d9d0004";
    public static readonly VfxViewKey ConfettiBlastGreenYellow = "ad42ac9c16474d99a4871d6ff5f265ab";
    public static readonly VfxViewKey MiniLoopExplosionDecalPink = "499858ae13d34d45b0bde2808ced6b95";
    public static readonly VfxViewKey MiniLoopExplosionDecalGold = "1d0c4f559fd741c98d4171887b6d4e38";
}
