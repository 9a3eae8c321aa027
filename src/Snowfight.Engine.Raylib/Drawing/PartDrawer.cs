using System.Numerics;
using Raylib_cs;
using Snowfight.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// Draws opaque, untextured mesh renderers in batches: renderers of one shape and detail go out together, up to a
/// <see cref="PartBatch"/> at a time, through <see cref="PartsShader"/> and the meshes of <see cref="PartCopies"/>;
/// within a batch the nearest are drawn first. Frames allocate nothing once the lists have grown.
/// </summary>
internal sealed unsafe class PartDrawer : IDisposable
{
    private static readonly int DetailCount = Enum.GetValues<MeshDetail>().Length;
    private readonly SortedDraws[] buckets;
    private readonly PartCopies copies = new();
    private readonly PartBatch batch = new();
    private readonly PartialFlush handoff;
    private PartsShader? shader;
    private RlMaterial material;

    public PartDrawer(PartialFlush handoff)
    {
        this.handoff = handoff;
        var shapes = Enum.GetValues<PrimitiveShape>().Length;
        buckets = new SortedDraws[shapes * DetailCount];
        for (var i = 0; i < buckets.Length; i++)
        {
            buckets[i] = new SortedDraws();
        }
    }

    public void Add(MeshRenderer renderer, MeshDetail detail, float distance)
    {
        var shape = (uint)renderer.Shape < (uint)(buckets.Length / DetailCount) ? renderer.Shape : PrimitiveShape.Box;
        buckets[((int)shape * DetailCount) + (int)detail].Add(renderer, distance);
    }

    /// <summary>Draws everything added since the last call and empties the lists.</summary>
    public void Draw(RenderSettings settings, in CameraMatrices view, ref DrawCounts counts)
    {
        EnsureResources();
        shader!.SetScene(settings, view);
        for (var i = 0; i < buckets.Length; i++)
        {
            var bucket = buckets[i];
            if (bucket.Count == 0)
            {
                continue;
            }

            bucket.Sort();
            var mesh = copies.Get((PrimitiveShape)(i / DetailCount), (MeshDetail)(i % DetailCount), out var perDraw);
            var trianglesEach = mesh.TriangleCount / perDraw;
            for (var first = 0; first < bucket.Count; first += perDraw)
            {
                var count = Math.Min(perDraw, bucket.Count - first);
                batch.Clear();
                for (var k = 0; k < count; k++)
                {
                    var r = bucket[first + k];
                    batch.Add(r.Transform.WorldMatrix, r.Material);
                }

                DrawBatch(mesh, count * trianglesEach, ref counts);
            }

            bucket.Clear();
        }
    }

    // The mesh's first triangles only: those of the copies that have a part in the batch.
    private void DrawBatch(Mesh mesh, int triangles, ref DrawCounts counts)
    {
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
}
