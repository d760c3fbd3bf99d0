using System.Numerics;

namespace Platform.Ui;

/// <summary>
/// A sprite as the UI uses it: its id in the host's textures, its size in pixels and, for sliced drawing, its
/// borders in pixels (left, bottom, right, top).
/// </summary>
public sealed record UiSprite(string Id, Vector2 Size, Vector4 Border = default);
