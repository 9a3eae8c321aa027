using Snowfight.Engine.Rendering;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// Mesh renderers with a sort key, and whether each is hidden (kept in its place but not drawn), in arrays that are
/// reused from frame to frame (sorting allocates nothing).
/// </summary>
internal sealed class SortedDraws
{
    private Entry[] items = new Entry[32];
    private float[] keys = new float[32];

    public int Count { get; private set; }

    public MeshRenderer this[int index] => items[index].Renderer;

    /// <summary>True when the renderer at <paramref name="index"/> was added as hidden.</summary>
    public bool IsHidden(int index) => items[index].Hidden;

    /// <summary>The sort key the renderer at <paramref name="index"/> was added with.</summary>
    public float KeyAt(int index) => keys[index];

    public void Add(MeshRenderer renderer, float key, bool hidden = false)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, Count * 2);
            Array.Resize(ref keys, Count * 2);
        }

        items[Count] = new Entry(renderer, hidden);
        keys[Count] = key;
        Count++;
    }

    /// <summary>Orders by ascending key.</summary>
    public void Sort() => Array.Sort(keys, items, 0, Count);

    /// <summary>Empties the list, letting go of the renderers.</summary>
    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    private readonly record struct Entry(MeshRenderer Renderer, bool Hidden);
}
