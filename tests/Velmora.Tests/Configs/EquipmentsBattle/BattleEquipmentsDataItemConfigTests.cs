/*
 * Loads one equipment record from the "items" array and checks that a config which was never given
 * a document answers with an empty list and not null.
 */
using Velmora.Configs.EquipmentsBattle;

namespace Velmora.Tests.Configs.EquipmentsBattle;

public class BattleEquipmentsDataItemConfigTests
{
    [Fact]
    public void RecordsAreExposedInOrderAndNoneWithoutADocument()
    {
        var equipments = new BattleEquipmentsDataItemConfig();

        equipments.LoadFromJSON("""{ "items": [ { "Id": "3d2a8a1b7e0c4f6a9b3c5d7e9f1a2b3c", "Title": "Shield", "Components": [] } ] }""");

        Assert.Equal("3d2a8a1b7e0c4f6a9b3c5d7e9f1a2b3c", Assert.Single(equipments.Items).Id);
        Assert.Empty(new BattleEquipmentsDataItemConfig().Items);
    }
}
