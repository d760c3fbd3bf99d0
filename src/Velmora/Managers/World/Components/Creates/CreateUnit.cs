namespace Velmora.Components.Creates;

/// <summary>Asks the unit creation to build the unit of the entity record <see cref="DataId"/> on this entity.</summary>
public readonly struct CreateUnit
{
    public CreateUnit(string dataId)
    {
        DataId = dataId;
    }

    public string DataId { get; }
}
