using Platform.Rendering;

namespace Velmora.UI.Chest;

/// <summary>The particles one chest look plays at one step, behind and in front of the chest; either may be unset.</summary>
public sealed record ParticleStepParam(string ViewId, ChestEffectStep Step, ParticleGraphic? Particles, ParticleGraphic? FrontParticles);
