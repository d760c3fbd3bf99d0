namespace Velmora.States;

/// <summary>An entity component that stands for a saved unit with copies.</summary>
public interface IBox
{
    IBoxInfo BoxInfo { get; }
}
