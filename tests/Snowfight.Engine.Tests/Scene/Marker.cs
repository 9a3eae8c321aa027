using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tests.Scene;

/// <summary>A plain component to look up; <see cref="Label"/> tells the found ones apart.</summary>
public partial class Marker : Component
{
    public string Label = "";
}
