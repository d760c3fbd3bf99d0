namespace Velmora.UI.Dices;

/// <summary>The slots a hero is drawn in: its body, and the weapon it would hold.</summary>
public enum SkinType
{
    Body = 1,
    Weapon = 2,
}
