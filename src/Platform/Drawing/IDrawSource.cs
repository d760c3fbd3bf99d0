namespace Platform.Drawing;

/// <summary>Something that adds its commands to the frame's draw list.</summary>
public interface IDrawSource
{
    /// <summary>Sources draw in ascending order; equal orders keep registration order.</summary>
    int DrawOrder { get; }

    void Draw(DrawList list);
}
