using System.Numerics;
using Snowfight.Engine.Rendering;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// The per-part uniforms of one batched draw: for each part its world matrix and normal matrix (three rows each),
/// its tint and its look (emission, and the snow cover with 2 added when the part is unlit). Reused from draw to
/// draw; filling it allocates nothing.
/// </summary>
internal sealed class PartBatch
{
    /// <summary>Parts one draw can carry; the shader's arrays have this size.</summary>
    public const int Capacity = 64;

    public Vector4[] Rows { get; } = new Vector4[Capacity * 3];

    public Vector4[] NormalRows { get; } = new Vector4[Capacity * 3];

    public Vector4[] Tints { get; } = new Vector4[Capacity];

    public Vector4[] Looks { get; } = new Vector4[Capacity];

    public int Count { get; private set; }

    public bool IsFull => Count == Capacity;

    public void Clear() => Count = 0;

    /// <summary>Adds a part drawn at <paramref name="world"/> (row-vector convention) with <paramref name="material"/>.</summary>
    public void Add(in Matrix4x4 world, Material material)
    {
        var i = Count * 3;
        Rows[i] = new Vector4(world.M11, world.M21, world.M31, world.M41);
        Rows[i + 1] = new Vector4(world.M12, world.M22, world.M32, world.M42);
        Rows[i + 2] = new Vector4(world.M13, world.M23, world.M33, world.M43);

        // Normals go through the inverse transpose; for row vectors that is the inverse read by rows.
        if (!Matrix4x4.Invert(world, out var inverse))
        {
            inverse = default;
        }

        NormalRows[i] = new Vector4(inverse.M11, inverse.M12, inverse.M13, 0f);
        NormalRows[i + 1] = new Vector4(inverse.M21, inverse.M22, inverse.M23, 0f);
        NormalRows[i + 2] = new Vector4(inverse.M31, inverse.M32, inverse.M33, 0f);
        SetLook(Count, material);
        Count++;
    }

    private void SetLook(int index, Material material)
    {
        // Quantised like the byte colour a single draw passes, so both paths give the same pixels.
        var c = material.BaseColor;
        Tints[index] = new Vector4(Quantise(c.R), Quantise(c.G), Quantise(c.B), Quantise(c.A));
        var e = material.Emission;
        Looks[index] = new Vector4(e.R, e.G, e.B, material.SnowCover + (material.Unlit ? 2f : 0f));
    }

    private static float Quantise(float v) => ColorConvert.ToByte(v) / 255f;
}
