/*
 * Builds the source object for clone tests: Build makes a live object first, then the template
 * tree, and fills the fields of Wired last, once the objects they point to exist. The record hands
 * back the pieces a test compares against.
 */
using System.Numerics;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tests.Scene;

/// <summary>
/// A template "t" (tag Player, at (1, 0, 3)) holding a <see cref="Wired"/> with one child "child" (at (0, 0, 2),
/// with a marker), wired to the child, to itself and to a live object "outside".
/// </summary>
public sealed record WiredTemplate(SceneObject Root, Wired Wired, Transform Child, SceneObject Outside, Marker OutsideMarker)
{
    public static WiredTemplate Build()
    {
        var outside = SceneObject.Create("outside");
        var outsideMarker = outside.AddComponent<Marker>();
        var root = SceneObject.CreateTemplate("t");
        root.Tag = "Player";
        root.Transform.LocalPosition = new Vector3(1f, 0f, 3f);
        var wired = root.AddComponent<Wired>();
        var child = SceneObject.CreateTemplate("child", root.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        var childMarker = child.AddComponent<Marker>();

        wired.Self = root;
        wired.Child = child.Transform;
        wired.ChildMarker = childMarker;
        wired.Outside = outside;
        wired.OutsideMarker = outsideMarker;
        // One reference inside the template tree and one outside it, so that a test can tell the
        // two cases apart within one collection.
        wired.ChildList = [child.Transform, outside.Transform];
        wired.ChildArray = [child.Transform, outside.Transform];
        wired.Numbers = [1, 2];
        wired.Parts = new CloneParts(child.Transform, childMarker) { Items = [child.Transform] };
        // The same instance as in Parts, so one object is reachable by two paths.
        wired.PartsList = [wired.Parts];
        wired.ValueParts = new ClonePartsValue(child.Transform, root);
        wired.ValuePartsList = [new ClonePartsValue(child.Transform, root)];
        wired.Nested = [[child.Transform]];
        wired.Grid[0, 0] = child.Transform;
        return new WiredTemplate(root, wired, child.Transform, outside, outsideMarker);
    }
}
