namespace Snowfight.Tests.Support;

/// <summary>Each game test is a fresh run of the game; runs share statics, so they never overlap.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection;
