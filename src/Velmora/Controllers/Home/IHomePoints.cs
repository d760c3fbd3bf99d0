namespace Velmora.Controllers.Home;

/// <summary>The home base's points, in their scene order.</summary>
public interface IHomePoints
{
    IReadOnlyList<PointViewData> Points { get; }
}
