using Platform.Scenes;

namespace Velmora.UI.TabBar;

/// <summary>
/// The base of every tab of the bottom bar: three sets of state objects (selected, normal, locked) switched by
/// <see cref="SetState"/>, and the hooks the bar drives once at its creation.
/// </summary>
public abstract class BaseTabItem : Behaviour
{
    public List<GameObject> SelectedStates { get; } = new();

    public List<GameObject> NormalStates { get; } = new();

    public List<GameObject> LockedStates { get; } = new();

    public virtual void Init()
    {
    }

    public virtual void OnShow()
    {
    }

    public virtual void OnHide()
    {
    }

    /// <summary>
    /// Selected or normal look. Locked objects are only ever switched off, so an item keeps its template's locked look
    /// until its first call.
    /// </summary>
    public virtual void SetState(bool value)
    {
        foreach (var state in SelectedStates)
        {
            state.SetActive(value);
        }

        foreach (var state in LockedStates)
        {
            state.SetActive(false);
        }

        foreach (var state in NormalStates)
        {
            state.SetActive(!value);
        }

        if (value)
        {
            PlayPunchAnimation();
        }
    }

    public virtual void PlayPunchAnimation()
    {
    }
}
