/*
 * Gives a test its own engine: the constructor starts a headless host on a uniquely named data
 * folder, the test drives Host and reads Runtime, and Dispose shuts the host down before it
 * deletes the folder.
 */
using Snowfight.Engine.Hosting;

namespace Snowfight.Engine.Tests;

/// <summary>A headless host on a fresh temporary data folder that is removed afterwards.</summary>
public sealed class TestRuntime : IDisposable
{
    public TestRuntime(int? seed = 1234, float frameTime = 1f / 60f)
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "snowfight-tests", Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new EngineOptions { DataFolder = DataFolder, LogToStandardError = false, Seed = seed }, frameTime);
    }

    public string DataFolder { get; }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public void Dispose()
    {
        Host.Dispose();
        // A folder that can't be deleted is left behind rather than failing the test.
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
