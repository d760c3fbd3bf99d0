namespace Hearthkit.Common.Utils.Web;

/// <summary>The same request as <see cref="NetworkFileRequest"/>, under the name the save import uses.</summary>
public class NetworkPostFileRequest(string path, string url, int timeout) : NetworkFileRequest(path, url, timeout);
