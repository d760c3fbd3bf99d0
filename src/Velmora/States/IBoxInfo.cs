namespace Velmora.States;

/// <summary>The open and boxed flags of every copy of a station, worker or miner; copy 0 is the unit itself.</summary>
public interface IBoxInfo
{
    bool IsOpen(int duplicateIndex);

    bool IsBoxed(int duplicateIndex);
}
