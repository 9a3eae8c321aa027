namespace Snowfight.Engine.Tests.Scene;

/// <summary>A marker subtype: lookups by the base type find it too.</summary>
public sealed partial class SpecialMarker : Marker;
