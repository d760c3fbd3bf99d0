using Velmora.States.Artifacts;

namespace Velmora.Components.Home;

/// <summary>An artifact shown at the home base.</summary>
public readonly struct Artifact
{
    public Artifact(ArtifactInfo info)
    {
        ArtifactInfo = info;
    }

    public ArtifactInfo ArtifactInfo { get; }
}

/// <summary>A building of the home base.</summary>
public struct Building
{
    public string? Id;
    public string? Title;

    public Building(string id, string title)
    {
        Id = id;
        Title = title;
    }
}
