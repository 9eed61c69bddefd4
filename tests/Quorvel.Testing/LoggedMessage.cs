using Quorvel.Engine.Diagnostics;

namespace Quorvel.Testing;

/// <summary>One message of the game's log as a test saw it: its kind, its text and the thread that wrote it.</summary>
public readonly record struct LoggedMessage(LogType Type, string Text, int ThreadId);
