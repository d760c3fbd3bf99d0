using Platform.Scenes;

namespace Velmora.Controllers.Dice;

/// <summary>One die of the dice box: the template it is made from and where it is thrown from.</summary>
public sealed class DiceParam
{
    /// <summary>The id of the die's template, whose root carries a <see cref="DiceController"/>.</summary>
    public string Asset { get; set; } = string.Empty;

    public Transform? SpawnPoint { get; set; }
}
