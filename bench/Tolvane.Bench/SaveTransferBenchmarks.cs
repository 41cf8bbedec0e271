using BenchmarkDotNet.Attributes;
using Tolvane.Engine.Core;

namespace Tolvane.Bench;

/// <summary>
/// Export of a late game's two files into an archive, and the import of that archive: reading it,
/// the checks with the game's own loaders, and putting both files in place with their backups.
/// </summary>
[MemoryDiagnoser]
public class SaveTransferBenchmarks
{
    private sealed class NullSink : ILogSink
    {
        public void Write(LogLevel level, string line) { }
    }

    private string _dir = "", _into = "", _zip = "";
    private SaveFiles _files = null!, _target = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.Sink = new NullSink();
        _dir = Path.Combine(Path.GetTempPath(), "tolvane-bench-" + Guid.NewGuid().ToString("N"));
        _into = Path.Combine(_dir, "into");
        Directory.CreateDirectory(_into);
        var gdm = SaveBenchmarks.LateGame(_dir);
        gdm.SaveGame();
        _files = SaveFiles.Of(gdm);
        _target = SaveFiles.In(_into);
        _zip = Path.Combine(_files.ExportsFolder, "late.zip");
        if (!SaveTransfer.Export(_files, _zip, DateTime.UtcNow).Ok) throw new InvalidOperationException("export failed");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);

    [Benchmark]
    public bool Export() => SaveTransfer.Export(_files, Path.Combine(_files.ExportsFolder, "out.zip"), DateTime.UtcNow).Ok;

    [Benchmark]
    public bool CheckImport() => SaveTransfer.CheckImport(_target, _zip, out _) != null;

    [Benchmark]
    public bool Import() => SaveTransfer.Install(_target, SaveTransfer.CheckImport(_target, _zip, out _)!).Ok;
}
