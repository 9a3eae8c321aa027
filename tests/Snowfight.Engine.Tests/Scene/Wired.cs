using System.Numerics;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tests.Scene;

/// <summary>A probe whose fields point around its own tree and outside it, in every shape a clone must handle.</summary>
public sealed partial class Wired : UpdateProbe
{
    public SceneObject? Self;
    public Transform? Child;
    public Marker? ChildMarker;
    public SceneObject? Outside;
    public Marker? OutsideMarker;
    public List<Transform> ChildList = [];
    public Transform[] ChildArray = [];
    public List<int> Numbers = [];
    public CloneParts? Parts;
    public List<CloneParts> PartsList = [];
    public ClonePartsValue ValueParts;
    public List<ClonePartsValue> ValuePartsList = [];
    public List<List<Transform>> Nested = [];
    public Transform[,] Grid = new Transform[1, 1];

    public Vector3 PositionWhenCreated { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        PositionWhenCreated = Transform.Position;
    }
}
