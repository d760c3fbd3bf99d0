using Platform.Drawing;

namespace Platform.Rendering;

/// <summary>
/// What a renderer's shader reads: a tint multiplied into every pixel, a flash colour added over the shape (its
/// strength is <see cref="FlashAmount"/>), and named float parameters such as "_HitEffect" or "_Arc1".
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public Color32 Tint { get; set; } = Color32.White;

    public Color32 FlashColor { get; set; } = Color32.White;

    /// <summary>0 draws no flash, 1 adds the whole flash colour.</summary>
    public float FlashAmount { get; set; }

    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>The parameter's value, or 0 when it was never set.</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public bool HasFloat(string name) => floats.ContainsKey(name);

    public bool TryGetFloat(string name, out float value) => floats.TryGetValue(name, out value);

    /// <summary>A material of its own with the same values, for a renderer that changes them without touching others.</summary>
    public Material Copy()
    {
        var copy = new Material { Tint = Tint, FlashColor = FlashColor, FlashAmount = FlashAmount };
        foreach (var (name, value) in floats)
        {
            copy.floats[name] = value;
        }

        return copy;
    }

    /// <summary>The flash as a quad carries it: the colour with its alpha scaled by the amount.</summary>
    internal Color32 QuadFlash => FlashAmount <= 0
        ? default
        : FlashColor with { A = (byte)MathF.Round(Math.Clamp(FlashAmount, 0f, 1f) * FlashColor.A) };
}
