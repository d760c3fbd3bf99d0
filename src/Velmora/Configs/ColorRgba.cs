using Newtonsoft.Json;
using Platform.Drawing;

namespace Velmora.Configs;

/// <summary>A colour of four channels from 0 to 1, as records store it: {"r", "g", "b", "a"}.</summary>
public readonly record struct ColorRgba(
    [property: JsonProperty("r")] float R,
    [property: JsonProperty("g")] float G,
    [property: JsonProperty("b")] float B,
    [property: JsonProperty("a")] float A = 1f)
{
    public Color32 ToColor32() => new(Channel(R), Channel(G), Channel(B), Channel(A));

    private static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
