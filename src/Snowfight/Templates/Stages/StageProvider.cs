using Snowfight.Engine.Resources;

namespace Snowfight.Templates.Stages;

/// <summary>
/// Serves "Prefabs/Stages/StageN" from content/Stages/StageN.json: the file is read and checked off the main
/// thread, and the stage template is built on the main thread. A broken file fails with a message that names
/// the file and the field ("Stage3.json: missing field 'route'"); the resource store logs it and yields nothing.
/// </summary>
public sealed class StageProvider(ResourceStore store) : IResourceProvider
{
    public const string Prefix = "Prefabs/Stages/";

    private readonly FileResourceProvider files = new(store, Prefix, "Stages", ".json", Decode, Build);

    public bool Contains(string path) => files.Contains(path);

    public object? Read(string path) => files.Read(path);

    public object? Make(string path, object? read) => files.Make(path, read);

    // A stage is cloned once per load; keeping all fifty templates would grow memory level after level.
    public bool KeepsAssets => false;

    private static StageData Decode(string path, byte[] bytes) => StageReader.Parse(bytes);

    private static object? Build(string path, object? read) => read is StageData stage ? StageBuilder.Build(stage) : null;
}
