namespace Snowfight.Engine.Tests;

/// <summary>Engine tests that make runtimes run one after another (they are quick; the game tests run side by side).</summary>
[CollectionDefinition("Runtime", DisableParallelization = true)]
public sealed class RuntimeCollection;
