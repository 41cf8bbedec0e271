using Tolvane.Engine.Core;

namespace Tolvane.Tests.Persist;

/// <summary>Seeded damage to a text: truncation, bit flips, inserted and deleted characters.</summary>
public static class Mutator
{
    private const string Inserts = "<>\"&=/ \n0123456789-.E*velmaroxyz汉";

    public static string Mutate(string text, Random rng)
    {
        if (text.Length == 0) return "x";
        switch (rng.Next(4))
        {
            case 0:
                return text[..rng.Next(text.Length)];
            case 1:
            {
                var chars = text.ToCharArray();
                int flips = 1 + rng.Next(3);
                for (int i = 0; i < flips; i++)
                {
                    int at = rng.Next(chars.Length);
                    chars[at] = (char)(chars[at] ^ (1 << rng.Next(8)));
                }
                return new string(chars);
            }
            case 2:
            {
                int at = rng.Next(text.Length + 1);
                return text.Insert(at, Inserts[rng.Next(Inserts.Length)].ToString());
            }
            default:
            {
                int at = rng.Next(text.Length);
                return text.Remove(at, Math.Min(text.Length - at, 1 + rng.Next(4)));
            }
        }
    }
}

/// <summary>
/// Catches the log lines of one test, whichever other tests run beside it. The log sink is one per
/// process (the desktop host points it at the run's file once at start); the test run points it at
/// <see cref="TestLog"/> once, which hands each line to the capture of the flow that wrote it.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly LogCapture? _outer;

    public LogCapture(LogLevel level = LogLevel.Info)
    {
        Level = level;
        _outer = TestLog.Current.Value;
        TestLog.Current.Value = this;
    }

    public MemoryLogSink Sink { get; } = new();

    /// <summary>Lowest level kept; a fuzz test's thousands of lines need not be.</summary>
    public LogLevel Level { get; set; }

    public void Dispose() => TestLog.Current.Value = _outer;
}

/// <summary>The test run's one log sink: a line goes to the capture of the test that wrote it, else to the console.</summary>
internal sealed class TestLog : ILogSink
{
    internal static readonly AsyncLocal<LogCapture?> Current = new();

#pragma warning disable CA2255 // the test assembly is the one place that sets the sink for its whole run
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install() => Log.Sink = new TestLog();

    public void Write(LogLevel level, string line)
    {
        if (Current.Value is { } capture)
        {
            if (level >= capture.Level) capture.Sink.Write(level, line);
        }
        else
        {
            Log.Console.Write(level, line);
        }
    }
}
