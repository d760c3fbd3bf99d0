/*
 * Covers the effect keys and the path from a key to a pooled view. A key finds its record in
 * VfxDictionary; InjectEntity then puts a CreateAsset request on an entity, while GetReferences
 * describes the pool to preload for the same asset.
 */
using System.Reflection;
using Platform.Assets;
using Platform.Ecs;
using Velmora.Components.View;
using Velmora.Configs.Preload;
using Velmora.Configs.VFX;
using Velmora.Controllers.Units;

namespace Velmora.Tests.Configs.VFX;

public class VFXViewConfigTests
{
    [Fact]
    public void TheTwentyEightEffectKeysAreDistinctRecordIds()
    {
        // Reflection gathers the public static fields, so a key added later is included and the
        // count of 28 must be raised with it.
        var keys = typeof(VFXViewConfigKeys).GetFields(BindingFlags.Public | BindingFlags.Static).Select(field => (VfxViewKey)field.GetValue(null)!).ToList();

        Assert.Equal(28, keys.Select(key => key.ToString()).Distinct().Count());
        Assert.All(keys, key => Assert.True(AssetReference.IsValidId(key.ToString()), key.ToString()));
        Assert.Equal(VFXViewConfigKeys.Money, (VfxViewKey)"a5d6c5e0a0d14241b344225d5fe3cc10");
    }

    [Fact]
    public async Task AnEffectIsFoundByItsKeyAndAsksForAPooledEffectViewWarmedWithSixteen()
    {
        var config = new VFXViewConfig();
        config.LoadFromJSON("{ 'vfxViews': [ { 'Id': 'a5d6c5e0a0d14241b344225d5fe3cc10', 'Title': 'Money', 'Components': [ { '$type': 'PrefabEffectComponent', 'asset': 'bd06f1ccc95c44d7fd9081e8176f7b26' } ] } ] }");
        await config.Init();
        using var world = new World();
        var entity = world.CreateEntity();

        var money = config.VfxDictionary[VFXViewConfigKeys.Money!];
        money.InjectEntity(entity);
        var effect = money.GetComponent<PrefabEffectComponent>()!;

        Assert.Equal("bd06f1ccc95c44d7fd9081e8176f7b26", world.Get<CreateAsset<VfxViewController>>(entity).Asset.AssetGuid);
        var pool = Assert.IsType<PoolEntityAsset<VfxViewController>>(Assert.Single(effect.GetReferences()!));
        Assert.Equal((effect.Asset, 16), (pool.AssetReference, pool.WarmCount));
        // Repeated calls must hand back the same list instance, not build a new one.
        Assert.Same(effect.GetReferences(), effect.GetReferences());
        // TakeDamage is a declared key without a record in this document, so declaring a key does
        // not create an entry.
        Assert.False(config.VfxDictionary.ContainsKey(VFXViewConfigKeys.TakeDamage!));
    }
}
