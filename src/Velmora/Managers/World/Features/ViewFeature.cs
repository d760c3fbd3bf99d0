namespace Velmora.Systems.Views;

/// <summary>The second feature: the view systems that draw the location's entities.</summary>
public class ViewFeature : InjectedFeature
{
}
