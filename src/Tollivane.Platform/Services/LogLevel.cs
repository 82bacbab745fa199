/*
 * Severity passed with each ILogSink message, rising from Info to Error.
 */
namespace Tollivane.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
