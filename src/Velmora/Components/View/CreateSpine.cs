namespace Velmora.Components.View;

/// <summary>Asks a skeleton view entity for the skeleton of the skeleton entry <see cref="DataId"/> in skin <see cref="SkinName"/>.</summary>
public struct CreateSpine
{
    public string SkinName;
    public string DataId;

    public CreateSpine(string dataId, string skinName)
    {
        DataId = dataId;
        SkinName = skinName;
    }
}
