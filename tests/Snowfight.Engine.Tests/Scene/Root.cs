using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tests.Scene;

/// <summary>Marks the top of a test tree.</summary>
public sealed partial class Root : Component;
