using Platform.Di;

namespace Velmora.Systems.Views;

/// <summary>Makes the view feature of each new location world; without one registered the world makes a plain one.</summary>
public interface IViewFeatureFactory
{
    ViewFeature Create(IObjectResolver resolver);
}
