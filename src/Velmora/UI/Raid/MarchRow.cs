using System.Numerics;

namespace Velmora.UI.Raid;

/// <summary>
/// One marching bug: the skeleton view it is drawn with, its skin and walk, and the line it crosses in
/// <see cref="Seconds"/>, again and again, from <see cref="Delay"/> seconds after the screen shows.
/// </summary>
public sealed record MarchRow(SpineContainer Spine, string SpineId, string SkinName, string AnimationName, Vector2 From, Vector2 To, float Seconds, float Delay);
