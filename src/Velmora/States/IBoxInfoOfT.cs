/*
 * Adds typed equality to the box flags for implementing infos.
 */
namespace Velmora.States;

public interface IBoxInfo<T> : IBoxInfo, IEquatable<T>
{
}
