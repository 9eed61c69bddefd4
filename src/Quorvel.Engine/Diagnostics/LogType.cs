namespace Quorvel.Engine.Diagnostics;

/// <summary>The kind of a log message.</summary>
public enum LogType
{
    Log,
    Warning,
    Error,
    Assert,
    Exception,
}
