using Platform.Scenes;

namespace Velmora.Controllers.Home;

/// <summary>One point of the home base where a building or an artifact stands.</summary>
public sealed record PointViewData(int Slot, string Id, Transform Transform);
