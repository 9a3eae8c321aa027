namespace Snowfight.Engine.Raylib.Tests;

/// <summary>Tests that open the window or make runtimes: a process has one window and one current runtime at a time.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection;
