namespace Hearthkit.Common.Utils.Web;

/// <summary>One file part of a form: its bytes, form key, file name and content type.</summary>
public sealed record FileData(byte[] Data, string Name, string Key, string Mime);
