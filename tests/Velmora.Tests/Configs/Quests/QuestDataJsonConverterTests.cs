/*
 * Checks the converter that picks a quest record's class from its QuestDataType, and the tables of
 * class names and quest kinds behind it. The converter is used here through plain Json.NET
 * settings, without the configuration reader.
 */
using Newtonsoft.Json;
using Velmora.Configs.Quests;

namespace Velmora.Tests.Configs.Quests;

public class QuestDataJsonConverterTests
{
    /// <summary>
    /// Taken from the table's keys, so each entry is tried, and the test then requires the key to
    /// equal the short name of the class.
    /// </summary>
    public static TheoryData<string> ClassNames => new(QuestDataTypes.Classes.Keys);

    [Theory]
    [MemberData(nameof(ClassNames))]
    public void EveryRecordClassIsReadByItsShortName(string name)
    {
        var settings = new JsonSerializerSettings { Converters = { new QuestDataJsonConverter() } };

        var quest = JsonConvert.DeserializeObject<QuestData>(
            "{ 'Id': 'q', 'QuestDataType': '" + name + "', 'QuestType': 'CompleteWaveQuest' }", settings)!;

        Assert.Equal((name, "q", "CompleteWaveQuest"), (quest.GetType().Name, quest.Id, quest.QuestType));
    }

    [Fact]
    public void TheTablesHoldEveryQuestRecordClassOfTheGameAndTheTwelveQuestKinds()
    {
        // Concrete quest classes found by reflection must match the table exactly, so a new class
        // has to be registered too.
        var classes = typeof(QuestData).Assembly.GetTypes()
            .Where(type => typeof(QuestData).IsAssignableFrom(type) && !type.IsAbstract)
            .Select(type => type.FullName);

        Assert.Equal(classes.Order(), QuestDataTypes.Classes.Values.Select(type => type.FullName).Order());
        Assert.All(QuestDataTypes.Classes.Values, type => Assert.Equal("Velmora.Configs.Quests", type.Namespace));
        // A new quest kind needs this count raised along with the table.
        Assert.Equal(12, QuestDataTypes.QuestTypes.Count);
    }

    [Fact]
    public void ItOnlyReads()
    {
        var converter = new QuestDataJsonConverter();

        Assert.False(converter.CanWrite);
        Assert.True(converter.CanConvert(typeof(List<MilestoneQuestData>)));
        Assert.Throws<NotImplementedException>(() => converter.WriteJson(new JsonTextWriter(new StringWriter()), new UniQuestData(), new JsonSerializer()));
    }
}
