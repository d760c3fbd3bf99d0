namespace Velmora.Utils;

/// <summary>A yes-or-no test a caller hands to a widget.</summary>
public interface ICondition
{
    bool Check();
}
