using Tavernola.Engine.Diagnostics;

namespace Tavernola.Tests.Support;

/// <summary>One line of the process log as a listener saw it: its level and its text, without the time stamp.</summary>
public readonly record struct LogLine(LogLevel Level, string Text);
