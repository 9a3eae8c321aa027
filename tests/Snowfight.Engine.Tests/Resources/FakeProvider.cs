/*
 * Stands in for a real resource source in the store tests. The store calls Read, possibly on a
 * worker thread, and hands the result to Make; both record their calls, and a test can replace
 * either step with a delegate.
 */
using Snowfight.Engine.Resources;

namespace Snowfight.Engine.Tests.Resources;

/// <summary>Serves fixed paths, counts reads and makes, and notes the thread and frame each make ran on.</summary>
public sealed class FakeProvider(Runtime runtime, params string[] paths) : IResourceProvider
{
    /// <summary>
    /// Changed with Interlocked and read with Volatile because Read may run off the main thread.
    /// The Make records are plain because the store makes assets on the main thread.
    /// </summary>
    private int reads;

    public string Tag { get; init; } = "fake";

    public bool KeepsAssets { get; init; } = true;

    public Func<string, object?>? ReadWith { get; init; }

    public Func<string, object?, object?>? MakeWith { get; init; }

    public int ReadCount => Volatile.Read(ref reads);

    public int MakeCount { get; private set; }

    public List<int> MakeThreads { get; } = [];

    public System.Collections.Concurrent.ConcurrentQueue<int> ReadThreads { get; } = new();

    public List<long> MakeFrames { get; } = [];

    public bool Contains(string path) => Array.IndexOf(paths, path) >= 0;

    public object? Read(string path)
    {
        Interlocked.Increment(ref reads);
        ReadThreads.Enqueue(Environment.CurrentManagedThreadId);
        return ReadWith is null ? $"{Tag}:{path}" : ReadWith(path);
    }

    public object? Make(string path, object? read)
    {
        MakeCount++;
        MakeThreads.Add(Environment.CurrentManagedThreadId);
        MakeFrames.Add(runtime.Time.FrameCount);
        // The default path needs Read to have returned a string. A ReadWith that returns another
        // type needs its own MakeWith.
        return MakeWith is null ? new TestAsset((string)read!) : MakeWith(path, read);
    }
}
