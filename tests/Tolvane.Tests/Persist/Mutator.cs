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

/// <summary>Tests that silence or read the global log run one at a time.</summary>
[CollectionDefinition("GlobalLog", DisableParallelization = true)]
public sealed class GlobalLogCollection;

/// <summary>Swaps the global log sink for the test's lifetime.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly ILogSink _old = Log.Sink;
    private readonly LogLevel _oldLevel = Log.MinLevel;

    public LogCapture(LogLevel level = LogLevel.Info)
    {
        Log.Sink = Sink;
        Log.MinLevel = level;
    }

    public MemoryLogSink Sink { get; } = new();

    public void Dispose()
    {
        Log.Sink = _old;
        Log.MinLevel = _oldLevel;
    }
}
