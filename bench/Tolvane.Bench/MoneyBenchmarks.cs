using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Tolvane.Bench;

/// <summary>Money text of a very large fortune: the header shows it every refresh.</summary>
[MemoryDiagnoser]
public class MoneyBenchmarks
{
    private string _digits300 = "";
    private string _digits10 = "";
    private BigInteger _money300;

    [GlobalSetup]
    public void Setup()
    {
        _money300 = BigInteger.Pow(10, 299) * 7 + BigInteger.Parse("123456789123456789");
        _digits300 = _money300.ToString();
        _digits10 = "1234567890";
        // Build the tables before measuring.
        _ = GlobaleData.MoneySplit(_digits300);
    }

    [Benchmark(Baseline = true)]
    public string MoneySplit300Digits() => GlobaleData.MoneySplit(_digits300);

    [Benchmark]
    public string MoneySplit10Digits() => GlobaleData.MoneySplit(_digits10);

    /// <summary>What a screen pays in all: the integer's decimal text and then the money text.</summary>
    [Benchmark]
    public string MoneySplit300DigitsFromBigInteger() => GlobaleData.MoneySplit(_money300.ToString());
}
