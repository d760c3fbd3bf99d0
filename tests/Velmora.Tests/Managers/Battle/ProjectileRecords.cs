/*
 * Supplies the ids and configs shared by the projectile tests. Entities and Views each build a new
 * config on every call, fill it from a JSON string and initialise it before returning it. Tests
 * join the two by putting an entity id and a view id into one ProjectilesData.
 */
using Velmora.Configs.Entities;
using Velmora.Configs.Projectiles;

namespace Velmora.Tests.Managers.Battle;

/// <summary>
/// Projectile fixtures: a projectile entity record (arrival range 30, speed 1200), the effect entity record, and
/// view records: a straight missile with a muzzle and a hit effect, one with two muzzle strategies, and an attached hit.
/// </summary>
internal static class ProjectileRecords
{
    public const string Projectile = "0000000000000000000000000000a001";
    public const string Effect = "0000000000000000000000000000a002";
    public const string Missile = "0000000000000000000000000000b001";
    public const string TwoMuzzles = "0000000000000000000000000000b002";
    public const string Attached = "0000000000000000000000000000b003";
    public const string Still = "0000000000000000000000000000b004";

    /// <summary>
    /// Goes into the entity record only; the view records write their moveSpeed as a separate
    /// number, so changing this does not change them.
    /// </summary>
    public const float Speed = 1200;

    public static EntitiesConfig Entities()
    {
        var config = new EntitiesConfig();
        config.LoadFromJSON($$"""
            { "entities": [
                { "$type": "ProjectileData", "Id": "{{Projectile}}", "Components": [
                    { "$type": "RangeComponent", "range": 30 }, { "$type": "MoveComponent", "speed": {{Speed}} } ] },
                { "$type": "VfxData", "Id": "{{Effect}}" } ] }
            """);
        // Waiting here keeps the method synchronous, so it can be called from a field initializer,
        // which cannot await. A failed load throws its own exception, not an AggregateException.
        config.Init().GetAwaiter().GetResult();
        return config;
    }

    public static ProjectilesViewConfig Views()
    {
        // Shared by the Missile and Attached views, which differ only in their muzzle and hit
        // components.
        const string missile = """
            { "$type": "ProjectileVfxContainerViewComponent", "VfxId": "", "moveCreator": { "moveType": 0, "moveSpeed": 1200 },
              "damageCreator": { "damageCounter": 1 }, "destroyCreator": { "condition": { "$type": "SimpleDamageCounterDestroyCondition", "count": 1 } } }
            """;
        var config = new ProjectilesViewConfig();
        config.LoadFromJSON($$"""
            { "views": [
                { "Id": "{{Missile}}", "Components": [ {{missile}}, { "$type": "ShotVfxViewComponent" }, { "$type": "HitVfxViewComponent" } ] },
                { "Id": "{{TwoMuzzles}}", "Components": [ { "$type": "ShotVfxViewComponent" }, { "$type": "ShotVfxViewComponent" } ] },
                { "Id": "{{Attached}}", "Components": [ {{missile}}, { "$type": "AttachHitVfxViewComponent" } ] },
                { "Id": "{{Still}}", "Components": [ { "$type": "ProjectileVfxContainerViewComponent", "moveCreator": { "moveType": 0 }, "damageCreator": { "damageCounter": 1 } } ] } ] }
            """);
        config.Init().GetAwaiter().GetResult();
        return config;
    }
}
