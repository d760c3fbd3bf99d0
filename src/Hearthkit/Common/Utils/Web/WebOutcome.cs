namespace Hearthkit.Common.Utils.Web;

/// <summary>How a sent request ended; the names appear in failure messages.</summary>
public enum WebOutcome
{
    Success,

    /// <summary>No answer arrived: refused or lost connections, time-outs, addresses that cannot be sent to.</summary>
    ConnectionError,

    /// <summary>An HTTP error status arrived.</summary>
    ProtocolError,

    /// <summary>The answer arrived but could not be received or stored.</summary>
    DataProcessingError,
}
