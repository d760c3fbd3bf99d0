using Velmora.Components.Actions;
using Velmora.Components.Movings;

namespace Velmora.Systems.Attacks;

/// <summary>Marks every action entity whose timer completed, and its owner, with <see cref="CompleteActionTag"/>.</summary>
public sealed class CompleteActionSystem : CompleteOwnerSystem<ActionTag, CompleteActionTag>
{
}
