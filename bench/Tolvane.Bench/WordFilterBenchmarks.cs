using BenchmarkDotNet.Attributes;

namespace Tolvane.Bench;

/// <summary>The banned-word mask over a 12-character shop name, as the rename dialog runs it on confirm.</summary>
[MemoryDiagnoser]
public class WordFilterBenchmarks
{
    [Params("超市老板今天开心赚大钱了", "Gemma Subway")]
    public string Name { get; set; } = "";

    [GlobalSetup]
    public void Setup() => _ = WordFilter.filter(Name, out _, 2, false, false, "*");

    [Benchmark]
    public string Filter12Chars()
    {
        WordFilter.filter(Name, out string result, 2, false, false, "*");
        return result;
    }
}
