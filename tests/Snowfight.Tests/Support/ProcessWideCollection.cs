namespace Snowfight.Tests.Support;

/// <summary>
/// Game runs keep to their own runtime, so game tests run side by side; a test that reads a figure of the whole
/// process (the memory in use) joins this collection and runs alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideCollection
{
    public const string Name = "Process-wide";
}
