/*
 * Selects a log line's prefix and, for Error, the standard error stream.
 */
namespace Platform.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
