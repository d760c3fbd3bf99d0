namespace Hearthkit.Common.Utils.Web;

/// <summary>
/// What the transport reports for one request: the outcome, the HTTP status (0 when none arrived), the transport's
/// error text and the answer as text, absent when it went to a file.
/// </summary>
public sealed record WebAnswer(WebOutcome Outcome, long StatusCode, string Error, string? Text)
{
    public const string NotStringAnswer = "Not string answer";

    public string TextOrNote => Text ?? NotStringAnswer;
}
