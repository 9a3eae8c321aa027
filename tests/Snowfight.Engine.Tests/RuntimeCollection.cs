namespace Snowfight.Engine.Tests;

/// <summary>Tests that make runtimes share statics (the current runtime), so they never run in parallel.</summary>
[CollectionDefinition("Runtime", DisableParallelization = true)]
public sealed class RuntimeCollection;
