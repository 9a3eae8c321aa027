/*
 * Builds a small fixed tree of labelled markers for lookup tests: Build makes each object under a
 * parent that already exists, through Add, and returns the components by name.
 */
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tests.Scene;

/// <summary>
/// a (Root) ─┬─ a1 (Marker) ── a2 (SpecialMarker) ── hidden (Marker, inactive)
///           └─ a3 (Marker)
/// b (Marker)
/// </summary>
public sealed record FindTree(Root A, Marker A1, Marker A2, Marker Hidden, Marker A3, Marker B)
{
    public static FindTree Build()
    {
        var a = SceneObject.Create("a").AddComponent<Root>();
        var a1 = Add<Marker>("a1", a.Transform);
        var a2 = Add<SpecialMarker>("a2", a1.Transform);
        var hidden = Add<Marker>("hidden", a2.Transform);
        // Switched off after AddComponent, so the marker is created while its object is still
        // active.
        hidden.SceneObject.SetActive(false);
        var a3 = Add<Marker>("a3", a.Transform);
        var b = Add<Marker>("b", null);
        return new FindTree(a, a1, a2, hidden, a3, b);
    }

    private static T Add<T>(string label, Transform? parent)
        where T : Marker, new()
    {
        var marker = SceneObject.Create(label, parent).AddComponent<T>();
        marker.Label = label;
        return marker;
    }
}
