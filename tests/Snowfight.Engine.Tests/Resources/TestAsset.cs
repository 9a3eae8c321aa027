namespace Snowfight.Engine.Tests.Resources;

/// <summary>An asset a test provider makes; a fresh object on every make, so caching shows.</summary>
public sealed record TestAsset(string Value);
