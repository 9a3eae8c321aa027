using System.Numerics;
using Raylib_cs;
using Snowfight.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// Draws opaque, untextured mesh renderers in batches: renderers of one shape and detail go out together, up to a
/// <see cref="PartBatch"/> at a time, through <see cref="PartsShader"/> and the meshes of <see cref="PartCopies"/>;
/// within a batch the nearest are drawn first, and the batches go out in the order of their nearest part. Frames
/// allocate nothing once the lists have grown.
/// </summary>
internal sealed unsafe class PartDrawer : IDisposable
{
    private static readonly int DetailCount = Enum.GetValues<MeshDetail>().Length;
    private static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;
    private readonly SortedDraws[] buckets;
    private readonly PartCopies copies = new();
    private readonly PartBatch batch = new();
    private readonly PartialFlush handoff;
    private PartsShader? shader;
    private RlMaterial material;
    private BatchedDraw[] draws = new BatchedDraw[64];
    private float[] drawKeys = new float[64];
    private int drawCount;

    public PartDrawer(PartialFlush handoff)
    {
        this.handoff = handoff;
        buckets = new SortedDraws[ShapeCount * DetailCount];
        for (var i = 0; i < buckets.Length; i++)
        {
            buckets[i] = new SortedDraws();
        }
    }

    /// <summary>
    /// Adds a renderer to draw at <paramref name="detail"/>; a <paramref name="hidden"/> one is not drawn but keeps its
    /// place, so that the others go out in the same draws and order as with it, and where two surfaces meet at the
    /// same depth the same one shows.
    /// </summary>
    public void Add(MeshRenderer renderer, MeshDetail detail, float distance, bool hidden = false) =>
        buckets[((int)ShapeOf(renderer) * DetailCount) + (int)detail].Add(renderer, distance, hidden);

    /// <summary>
    /// Draws, in one call, the renderers of <paramref name="list"/> from <paramref name="first"/> on that are
    /// untextured and share the first one's shape and detail (as many as a batch carries), and returns the index of
    /// the first renderer left. The parts go out in the list's order, so see-through ones blend as they would one
    /// by one. Uses the scene set by this frame's <see cref="Draw"/>.
    /// </summary>
    public int DrawRun(SortedDraws list, int first, in CameraMatrices view, int pixelHeight, bool lean, ref DrawCounts counts)
    {
        var shape = ShapeOf(list[first]);
        var detail = DetailChoice.Fitted(list[first], view, pixelHeight, lean);
        var mesh = copies.Get(shape, detail, out var perDraw);
        batch.Clear();
        batch.Add(list[first].Transform.WorldMatrix, list[first].Material);
        var next = first + 1;
        while (next < list.Count && batch.Count < perDraw && Matches(list[next], shape, detail, view, pixelHeight, lean))
        {
            batch.Add(list[next].Transform.WorldMatrix, list[next].Material);
            next++;
        }

        DrawBatch(mesh, perDraw, ref counts);
        return next;
    }

    private static bool Matches(MeshRenderer r, PrimitiveShape shape, MeshDetail detail, in CameraMatrices view, int pixelHeight, bool lean) =>
        r.Material.TexturePath is null && ShapeOf(r) == shape && DetailChoice.Fitted(r, view, pixelHeight, lean) == detail;

    private static PrimitiveShape ShapeOf(MeshRenderer renderer) =>
        (uint)renderer.Shape < (uint)ShapeCount ? renderer.Shape : PrimitiveShape.Box;

    /// <summary>Draws everything added since the last call and empties the lists.</summary>
    public void Draw(RenderSettings settings, in CameraMatrices view, ref DrawCounts counts)
    {
        EnsureResources();
        shader!.SetScene(settings, view);
        GatherDraws();
        for (var d = 0; d < drawCount; d++)
        {
            var draw = draws[d];
            var bucket = buckets[draw.Bucket];
            var mesh = copies.Get((PrimitiveShape)(draw.Bucket / DetailCount), (MeshDetail)(draw.Bucket % DetailCount), out var perDraw);
            batch.Clear();
            for (var k = 0; k < draw.Count; k++)
            {
                var r = bucket[draw.First + k];
                if (!bucket.IsHidden(draw.First + k))
                {
                    batch.Add(r.Transform.WorldMatrix, r.Material);
                }
            }

            if (batch.Count > 0)
            {
                DrawBatch(mesh, perDraw, ref counts);
            }
        }

        foreach (var bucket in buckets)
        {
            bucket.Clear();
        }
    }

    // Each bucket cut into draws, and the draws ordered by their nearest part, so that what is near goes first
    // whatever its shape and the pixels it hides fail the depth test before they are shaded.
    private void GatherDraws()
    {
        drawCount = 0;
        for (var i = 0; i < buckets.Length; i++)
        {
            var bucket = buckets[i];
            if (bucket.Count == 0)
            {
                continue;
            }

            bucket.Sort();
            copies.Get((PrimitiveShape)(i / DetailCount), (MeshDetail)(i % DetailCount), out var perDraw);
            for (var first = 0; first < bucket.Count; first += perDraw)
            {
                if (drawCount == draws.Length)
                {
                    Array.Resize(ref draws, drawCount * 2);
                    Array.Resize(ref drawKeys, drawCount * 2);
                }

                draws[drawCount] = new BatchedDraw(i, first, Math.Min(perDraw, bucket.Count - first));
                drawKeys[drawCount] = bucket.KeyAt(first);
                drawCount++;
            }
        }

        Array.Sort(drawKeys, draws, 0, drawCount);
    }

    // The mesh's first triangles only: those of the copies that have a part in the batch.
    private void DrawBatch(Mesh mesh, int copiesInMesh, ref DrawCounts counts)
    {
        var triangles = batch.Count * (mesh.TriangleCount / copiesInMesh);
        shader!.SetParts(batch);
        mesh.TriangleCount = triangles;
        RL.DrawMesh(mesh, material, Matrix4x4.Identity);
        counts.Add(triangles);
        handoff.Drew(triangles);
    }

    public void Dispose()
    {
        copies.Dispose();
        if (shader is not null)
        {
            shader.Dispose();
            RL.MemFree(material.Maps);
            shader = null;
        }
    }

    private void EnsureResources()
    {
        if (shader is not null)
        {
            return;
        }

        shader = new PartsShader();
        material = RL.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    /// <summary>One draw call's share of a bucket: <paramref name="Count"/> renderers from <paramref name="First"/>.</summary>
    private readonly record struct BatchedDraw(int Bucket, int First, int Count);
}
