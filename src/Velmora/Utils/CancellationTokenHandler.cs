namespace Velmora.Utils;

/// <summary>The game's name for the framework's holder of one cancellable operation at a time.</summary>
public sealed class CancellationTokenHandler : Hearthkit.Common.Utils.CancellationTokenHandler;
