using System.Numerics;
using Newtonsoft.Json.Linq;
using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.AttackSpeeds;
using Velmora.Components.Damages;
using Velmora.Components.Defenders;
using Velmora.Components.Positions;
using Velmora.Components.Projectiles;
using Velmora.Components.SelectingTargets;
using Velmora.Components.View;
using Velmora.Components.Weapons;
using Velmora.Configs.Locations;
using Velmora.EntityExtensions;
using Velmora.Systems.Attack;
using Velmora.Systems.SelectAttacks;
using Velmora.Tests.Managers.Locations;
using Velmora.Tests.Managers.Walls;
using AccuracyStat = Velmora.Components.Accuracy.Accuracy;
using Range = Velmora.Components.Ranges.Range;

namespace Velmora.Tests.Managers.Battle;

/// <summary>
/// A fixture folder of one location with one garden whose wave is a number of ants of 10 health that are never
/// replaced, and the armed defenders a test puts into the attack cycle at the wall, as the wall stages will.
/// </summary>
internal sealed class BattleSceneFixture : IDisposable
{
    private readonly LocationFixture fixture = new(("loc_a", LocationFixture.FirstLayout));

    /// <param name="entities">Further entity records, as elements of the "entities" list.</param>
    public BattleSceneFixture(int ants, double antSpeed, string entities = "")
    {
        Write("configs/locations_config.json", $$"""
            { "Locations": [ { "Id": "loc_a", "ViewId": "{{LocationFixture.ViewIdOf("loc_a")}}", "Gardens": [
                { "ViewId": "wall_a", "Spine": { "SpineId": "garden_bed", "SkinName": "carrot" } } ] } ] }
            """);
        Write("records/EntitiesConfig.json", $$"""
            { "entities": [ { "$type": "WallData", "Id": "{{GardensRig.WallRecord}}" }, { "$type": "UnitData", "Id": "{{GardensRig.EnemyRecord}}" }
                {{(entities.Length > 0 ? ", " + entities : string.Empty)}} ] }
            """);
        Write("configs/waves_config.json", $$"""
            { "Locations": [ {
                "Views": [ { "Id": "ant", "SpineId": "bug_crawler", "SpineName": "red" } ],
                "Waves": [ { "SpawnTimer": 1000, "RechargeTimer": 5, "Stats": { "Health": 10 }, "Units": [ { "Id": "ant", "Count": {{ants}} } ] } ] } ] }
            """);
        Write("configs/enemies_config.json", $$"""
            { "Enemies": [ { "Id": "ant", "DataId": "{{GardensRig.EnemyRecord}}", "Stats": { "HealthFactor": 1, "AttackSpeed": 1, "Range": 120, "MoveSpeed": {{antSpeed}} } } ] }
            """);
    }

    public string Root => fixture.Root;

    /// <summary>An armed defender at <paramref name="at"/> in the attack cycle, with a weapon of range 5000.</summary>
    public static Entity Defender(Platform.Ecs.World world, Vector3 at, ProjectilesData projectile, double speed, double damage, double accuracy, double critical)
    {
        var weapon = world.CreateLocationEntity(Entity.Null);
        world.Set(weapon, new Range(5000));
        world.Set(weapon, new AttackSpeed(speed));
        world.Set(weapon, new Damage(damage));
        world.Set(weapon, new AccuracyStat(accuracy));
        world.Set(weapon, new Critical(critical));
        world.Set(weapon, new Projectile(projectile));

        var defender = world.CreateLocationEntity(Entity.Null);
        world.Add<DefenderTag>(defender);
        world.Set(defender, new Position(at));
        world.Set(defender, new CreateSpine<BodyTag>("soldier", string.Empty));
        world.Set(defender, new Weapon(weapon));
        defender.Add<CurrentWeapon>().SetEntity(weapon);
        defender.Add<IdleAction>();
        defender.Add<SelectTargets>();
        defender.Add<SelectTargetPositionTag>();
        defender.Add<SelectAttackTag>();
        return defender;
    }

    /// <summary>Hands the wall's current enemies to the defenders as their candidates, as the wall stages do every update.</summary>
    public static void Refresh(Platform.Ecs.World world, Entity wall, IEnumerable<Entity> defenders)
    {
        foreach (var defender in defenders)
        {
            defender.Add<SelectTargets>().SetTargets(world.Get<Targets>(wall).Entities ?? []);
        }
    }

    public void Write(string path, string json) => File.WriteAllText(Path.Combine(fixture.Root, path), JObject.Parse(json).ToString());

    public void Dispose() => fixture.Dispose();
}
