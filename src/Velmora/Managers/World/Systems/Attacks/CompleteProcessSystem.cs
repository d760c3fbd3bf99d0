using Velmora.Components.Actions;

namespace Velmora.Systems.Attacks;

/// <summary>Marks every process entity whose timer completed, and its owner, with <see cref="CompleteProcessTag"/>.</summary>
public sealed class CompleteProcessSystem : CompleteOwnerSystem<ProcessTag, CompleteProcessTag>
{
}
