using Platform.Rendering;

namespace Velmora.UI.Dices;

/// <summary>One slot of a render slot: the skeleton graphic that draws it.</summary>
public sealed record SkinSlotParam(SkinType Type, SkeletonGraphic Skeleton);
