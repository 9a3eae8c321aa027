using Snowfight.Engine.Rendering;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>Mesh renderers with a sort key, in arrays that are reused from frame to frame (sorting allocates nothing).</summary>
internal sealed class SortedDraws
{
    private MeshRenderer[] items = new MeshRenderer[32];
    private float[] keys = new float[32];

    public int Count { get; private set; }

    public MeshRenderer this[int index] => items[index];

    /// <summary>The sort key the renderer at <paramref name="index"/> was added with.</summary>
    public float KeyAt(int index) => keys[index];

    public void Add(MeshRenderer renderer, float key)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, Count * 2);
            Array.Resize(ref keys, Count * 2);
        }

        items[Count] = renderer;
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
}
