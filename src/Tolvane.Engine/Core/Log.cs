namespace Tolvane.Engine.Core;

/// <summary>Severity of a diagnostic line.</summary>
public enum LogLevel
{
    /// <summary>Detail for a developer; not written unless asked for.</summary>
    Debug,
    /// <summary>What the program did.</summary>
    Info,
    /// <summary>Something failed.</summary>
    Error,
}

/// <summary>Where diagnostic lines go.</summary>
public interface ILogSink
{
    /// <summary>Writes one line.</summary>
    void Write(LogLevel level, string line);
}

/// <summary>
/// The platform log. Lines are short texts without time stamps and are never shown to the
/// player. Tests replace the sink to read what was logged.
/// </summary>
public static class Log
{
    /// <summary>The console sink the game starts with (standard error).</summary>
    public static ILogSink Console { get; } = new ConsoleSink();

    /// <summary>The current sink; standard error by default.</summary>
    public static ILogSink Sink { get; set; } = Console;

    /// <summary>Lowest level written; debug lines are dropped by default.</summary>
    public static LogLevel MinLevel { get; set; } = LogLevel.Info;

    /// <summary>Writes an info line.</summary>
    public static void Info(string line) => Write(LogLevel.Info, line);

    /// <summary>Writes an error line.</summary>
    public static void Error(string line) => Write(LogLevel.Error, line);

    /// <summary>Writes a debug line (dropped unless <see cref="MinLevel"/> is Debug).</summary>
    public static void Debug(string line) => Write(LogLevel.Debug, line);

    private static void Write(LogLevel level, string line)
    {
        if (level < MinLevel) return;
        Sink.Write(level, line);
    }

    private sealed class ConsoleSink : ILogSink
    {
        public void Write(LogLevel level, string line)
        {
            // The terminal that started the game may close under it; its last save must still run.
            try { System.Console.Error.WriteLine(line); }
            catch (IOException) { }
        }
    }
}

/// <summary>A sink that keeps every line; for tests.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<string> _lines = new();

    /// <summary>The lines written so far.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <inheritdoc />
    public void Write(LogLevel level, string line)
    {
        lock (_lines) _lines.Add(line);
    }
}
