using System.Numerics;

namespace Velmora.Systems.Views;

/// <summary>A box along the world's axes: its centre and half its size on each axis.</summary>
public readonly record struct AxisAlignedBox(Vector3 Center, Vector3 Extents);
