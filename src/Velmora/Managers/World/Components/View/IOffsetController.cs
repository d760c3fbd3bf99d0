namespace Velmora.Components.View;

/// <summary>A view component whose indicator hangs from an offset node that the offset systems move.</summary>
public interface IOffsetController
{
    Platform.Scenes.Transform? OffsetRoot { get; }
}
