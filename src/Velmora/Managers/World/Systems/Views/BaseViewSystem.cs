namespace Velmora.Systems.Views;

/// <summary>A view system whose drawing the view feature has not taken up yet: its class already names its markers.</summary>
public abstract class BaseViewSystem : BaseSystem
{
    public override void OnAwake()
    {
    }

    public override void OnUpdate(float deltaTime)
    {
    }
}
