using Velmora.Systems.Views;

namespace Velmora.Systems;

/// <summary>Shows a station as open or locked.</summary>
public sealed class StationsUpdateStateViewSystem : BaseViewSystem
{
}
