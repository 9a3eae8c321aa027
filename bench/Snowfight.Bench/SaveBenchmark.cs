using BenchmarkDotNet.Attributes;
using Snowfight.Engine;
using Snowfight.Engine.Hosting;

namespace Snowfight.Bench;

/// <summary>
/// One save of the preference store as a coin arrival does it (the whole file written, flushed, renamed, the
/// folder flushed): with only the game's record, and with a 3 MB text of '&lt;' and non-ASCII characters also in
/// the store, which is what keeping a damaged record under a key of the store would cost at every save.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmark
{
    private const string Record = "{\"sound\":true,\"vibrate\":true,\"BGM\":true,\"tutorial\":true,\"saveStar\":[],\"skinUnlock\":[],\"skinUsed\":0,\"level\":12,\"money\":4210,\"upgradeLeft\":1,\"upgradeMid\":1,\"upgradeRight\":1,\"upgradeHero\":1}";
    private string dataFolder = "";
    private HeadlessHost? host;

    /// <summary>Whether a 3 MB damaged text sits in the store beside the record.</summary>
    [Params(false, true)]
    public bool LargeTextInStore { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        dataFolder = Path.Combine(Path.GetTempPath(), "snowfight-bench", Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(new EngineOptions { DataFolder = dataFolder, LogToStandardError = false, LogToFile = false, Seed = 1 });
        host.Runtime.Prefs.SetString("_data", Record);
        if (LargeTextInStore)
        {
            host.Runtime.Prefs.SetString("large", string.Concat(Enumerable.Repeat("é<❄>", 750_000)));
        }
    }

    [Benchmark]
    public void Save()
    {
        var prefs = host!.Runtime.Prefs;
        prefs.SetString("_data", Record);
        prefs.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }
}
