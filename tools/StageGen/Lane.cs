namespace StageGen;

/// <summary>A strip of ground that must stay free of scenery: every point within <see cref="HalfWidth"/> of the segment.</summary>
internal readonly record struct Lane(GroundPoint From, GroundPoint To, double HalfWidth, string What)
{
    /// <summary>How far a round footprint of <paramref name="radius"/> at <paramref name="centre"/> stays outside the lane (negative when it intrudes).</summary>
    public double Clearance(GroundPoint centre, double radius) => centre.DistanceToSegment(From, To) - HalfWidth - radius;
}
