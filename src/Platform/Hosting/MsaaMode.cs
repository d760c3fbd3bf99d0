namespace Platform.Hosting;

/// <summary>Whether the window smooths edges with 4× multisampling.</summary>
public enum MsaaMode
{
    /// <summary>On where the GPU draws, off on a software renderer, where it costs more than the whole frame.</summary>
    Auto,
    On,
    Off,
}
