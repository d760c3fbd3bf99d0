using Velmora.Components.View;

namespace Velmora.Systems.Views;

/// <summary>Places a unit's need bubble.</summary>
public sealed class NeedsOffsetSystem : BaseOffsetControllerSystem<NeedsController>;

/// <summary>Places a worker's or miner's radial work bar.</summary>
public sealed class RadialProgressBarOffsetSystem : BaseOffsetControllerSystem<RadialProgressBar>;

/// <summary>Places a unit's health bar.</summary>
public sealed class LinearProgressBarOffsetSystem : BaseOffsetControllerSystem<LinearProgressBarController>;
