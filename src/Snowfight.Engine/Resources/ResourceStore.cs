using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Resources;

/// <summary>
/// Assets by path ("Prefabs/UI/MainMenu", "Audio/SFX/Coin"): ready assets and code-built templates registered
/// by the game, and whatever the providers serve (sound clips from content/Audio by default). An asset is made
/// once and cached, so every load of a path returns the same object. Registered assets and templates come
/// before providers; among providers the one added last wins. A missing path, or an asset of another kind for
/// a typed load, gives null without a log line; a broken file gives null and one error line naming the path
/// and the fault. Use it from the main thread; asynchronous loads read on a worker and finish on the main thread.
/// </summary>
public sealed class ResourceStore
{
    private readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<SceneObject>> templates = new(StringComparer.Ordinal);
    private readonly List<IResourceProvider> providers = [];
    private readonly List<Task> pendingReads = [];
    private readonly Dictionary<string, List<ResourceRequest>> prefetching = new(StringComparer.Ordinal);

    internal ResourceStore(Runtime runtime)
    {
        Runtime = runtime;
        providers.Add(new WavClipProvider(this));
    }

    /// <summary>The engine this store serves.</summary>
    public Runtime Runtime { get; }

    /// <summary>The folder content files are read from: "content" next to the executable unless set.</summary>
    public string ContentRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Adds a provider; it wins over the providers added before it for paths both serve.</summary>
    public void AddProvider(IResourceProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        providers.Add(provider);
    }

    /// <summary>Registers a ready asset under <paramref name="path"/>, replacing what was loaded or registered there.</summary>
    public void Register(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(asset);
        templates.Remove(path);
        assets[path] = asset;
    }

    /// <summary>
    /// Registers a code-built template under <paramref name="path"/>; <paramref name="build"/> runs on the first
    /// load only, on the main thread, and must return a tree made with <see cref="SceneObject.CreateTemplate"/>.
    /// </summary>
    public void RegisterTemplate(string path, Func<SceneObject> build)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(build);
        assets.Remove(path);
        templates[path] = build;
    }

    /// <summary>True when something is registered under <paramref name="path"/> or a provider serves it.</summary>
    public bool Contains(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return assets.ContainsKey(path) || templates.ContainsKey(path) || FindProvider(path) is not null;
    }

    /// <summary>Loads the asset at <paramref name="path"/> now; null when missing, broken (logged) or not a <typeparamref name="T"/>.</summary>
    public T? Load<T>(string path)
        where T : class => Load(path) as T;

    /// <summary>Loads the asset at <paramref name="path"/> now; null when missing or broken (logged).</summary>
    public object? Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (assets.TryGetValue(path, out var cached))
        {
            return cached;
        }

        if (templates.ContainsKey(path))
        {
            return BuildTemplate(path);
        }

        var provider = FindProvider(path);
        return provider is null ? null : ReadAndMake(path, provider);
    }

    /// <summary>
    /// Starts loading <paramref name="path"/>: done at once for a cached asset or a missing path; otherwise the
    /// provider reads on a worker thread and the asset is made on the main thread at the start of a later frame.
    /// </summary>
    public ResourceRequest LoadAsync(string path) => StartLoad(path, null);

    /// <summary>Like <see cref="LoadAsync(string)"/>; the request's asset is null when it is not a <typeparamref name="T"/>.</summary>
    public ResourceRequest LoadAsync<T>(string path)
        where T : class => StartLoad(path, typeof(T));

    /// <summary>
    /// Makes the assets at <paramref name="paths"/> ready ahead of their first load, so that a later asynchronous
    /// load of one is done at once: registered templates are built now, provider assets are read on worker threads
    /// and kept when they arrive at the start of a later frame (a load asked for meanwhile finishes with that read
    /// instead of starting another). Missing paths, cached assets and assets their provider does not keep are
    /// skipped; a broken one is logged as its load would log it.
    /// </summary>
    public void Prefetch(IEnumerable<string> paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        foreach (var path in paths)
        {
            ArgumentNullException.ThrowIfNull(path);
            if (assets.ContainsKey(path) || prefetching.ContainsKey(path))
            {
                continue;
            }

            if (templates.ContainsKey(path))
            {
                BuildTemplate(path);
            }
            else if (FindProvider(path) is { KeepsAssets: true } provider)
            {
                prefetching[path] = [];
                StartRead(new ResourceRequest(path, null), provider);
            }
        }
    }

    private ResourceRequest StartLoad(string path, Type? kind)
    {
        ArgumentNullException.ThrowIfNull(path);
        var request = new ResourceRequest(path, kind);
        if (assets.TryGetValue(path, out var cached))
        {
            request.Complete(cached);
            return request;
        }

        if (prefetching.TryGetValue(path, out var waiting))
        {
            waiting.Add(request);
            return request;
        }

        if (templates.ContainsKey(path))
        {
            Runtime.Post(() => request.Complete(Load(path)));
            return request;
        }

        var provider = FindProvider(path);
        if (provider is null)
        {
            request.Complete(null);
            return request;
        }

        StartRead(request, provider);
        return request;
    }

    private void StartRead(ResourceRequest request, IResourceProvider provider)
    {
        var read = Task.Run(() => ReadOffMainThread(request, provider));
        lock (pendingReads)
        {
            pendingReads.RemoveAll(static t => t.IsCompleted);
            pendingReads.Add(read);
        }
    }

    /// <summary>
    /// Blocks until every read started so far has finished on its worker (or the timeout passes), so that their
    /// requests complete at the start of the next frame. The headless host calls it before each frame: there,
    /// simulated time runs far ahead of the clock, and loads must not depend on how fast the machine is.
    /// </summary>
    public void WaitForPendingReads(TimeSpan timeout)
    {
        Task[] waiting;
        lock (pendingReads)
        {
            if (pendingReads.Count == 0)
            {
                return;
            }

            waiting = [.. pendingReads];
            pendingReads.Clear();
        }

        Task.WaitAll(waiting, timeout);
    }

    private void ReadOffMainThread(ResourceRequest request, IResourceProvider provider)
    {
        object? read = null;
        Exception? failure = null;
        try
        {
            read = provider.Read(request.Path);
        }
        catch (Exception ex)
        {
            failure = ex;
        }

        Runtime.Post(() => Finish(request, failure is null ? Make(request.Path, provider, read) : Fail(request.Path, failure)));
    }

    // Loads that arrived while the path was being prefetched end with the prefetch's read.
    private void Finish(ResourceRequest request, object? asset)
    {
        request.Complete(asset);
        if (!prefetching.Remove(request.Path, out var waiting))
        {
            return;
        }

        foreach (var follower in waiting)
        {
            follower.Complete(asset);
        }
    }

    private object? ReadAndMake(string path, IResourceProvider provider)
    {
        object? read;
        try
        {
            read = provider.Read(path);
        }
        catch (Exception ex)
        {
            return Fail(path, ex);
        }

        return Make(path, provider, read);
    }

    private object? Make(string path, IResourceProvider provider, object? read)
    {
        // Another load of the same path may have finished first; every load must see one object.
        if (assets.TryGetValue(path, out var cached))
        {
            return cached;
        }

        try
        {
            var asset = provider.Make(path, read);
            if (asset is not null && provider.KeepsAssets)
            {
                assets[path] = asset;
            }

            return asset;
        }
        catch (Exception ex)
        {
            return Fail(path, ex);
        }
    }

    private SceneObject? BuildTemplate(string path)
    {
        SceneObject built;
        try
        {
            built = templates[path]();
        }
        catch (Exception ex)
        {
            return (SceneObject?)Fail(path, ex);
        }

        if (built is null || !built.IsTemplate)
        {
            Runtime.Log.Error($"Resource '{path}' could not be loaded: its builder returned {(built is null ? "nothing" : "a live scene object")} instead of a template made with SceneObject.CreateTemplate");
            return null;
        }

        templates.Remove(path);
        assets[path] = built;
        return built;
    }

    private IResourceProvider? FindProvider(string path)
    {
        for (var i = providers.Count - 1; i >= 0; i--)
        {
            try
            {
                if (providers[i].Contains(path))
                {
                    return providers[i];
                }
            }
            catch (Exception ex)
            {
                Fail(path, ex);
            }
        }

        return null;
    }

    private object? Fail(string path, Exception ex)
    {
        Runtime.Log.Error($"Resource '{path}' could not be loaded: {ContentError.Describe(ex)}");
        return null;
    }
}
