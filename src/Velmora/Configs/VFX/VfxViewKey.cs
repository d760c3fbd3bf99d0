using Hearthkit.Common.Keys;

namespace Velmora.Configs.VFX;

/// <summary>An effect that code asks for by name; its text is the id of the effect's record.</summary>
public class VfxViewKey : Key
{
    public VfxViewKey()
    {
    }

    public VfxViewKey(string? value)
        : base(value)
    {
    }

    public static implicit operator VfxViewKey(string? value) => new(value);
}
