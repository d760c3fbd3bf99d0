namespace Hearthkit.Common.Utils.Web;

/// <summary>The answer arrived but could not be stored where it was to go.</summary>
public sealed class AnswerStorageException(string message, Exception inner) : Exception(message, inner);
