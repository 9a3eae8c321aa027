namespace Snowfight.Window.Tests;

/// <summary>One game window at a time: window tests never run in parallel.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection;
