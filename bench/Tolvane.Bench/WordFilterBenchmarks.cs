using BenchmarkDotNet.Attributes;

namespace Tolvane.Bench;

/// <summary>
/// Cleaning a confirmed 12-character name (the name field's limit) with the shipped list: a mixed
/// name the list does not touch, one it masks, and an all-Latin one where every start is tried.
/// </summary>
[MemoryDiagnoser]
public class WordFilterBenchmarks
{
    [Params("赚钱超Gemma的小店铺", "你是sb老板超市傻x逼店", "SubwayLisbon")]
    public string Name { get; set; } = "";

    [GlobalSetup]
    public void Setup() => _ = WordFilter.s_filters.Length;

    [Benchmark]
    public string Filter12Characters()
    {
        WordFilter.filter(Name, out string result, 2, false, false, "*");
        return result;
    }
}
