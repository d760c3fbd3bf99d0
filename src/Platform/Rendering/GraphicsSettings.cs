namespace Platform.Rendering;

/// <summary>Which render pipeline draws; none here (the host draws directly), as on a device without one.</summary>
public static class GraphicsSettings
{
    /// <summary>The name of the current render pipeline; null when the host draws without one.</summary>
    public static string? RenderPipeline { get; set; }
}
