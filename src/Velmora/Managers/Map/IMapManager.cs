namespace Velmora.Managers.Map;

/// <summary>The world map's score.</summary>
public interface IMapManager
{
    void AddScore(double score);
}
