/*
 * Ranks log messages by severity; Log compares the values, so their order matters.
 */
namespace Ironshore.Platform;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
