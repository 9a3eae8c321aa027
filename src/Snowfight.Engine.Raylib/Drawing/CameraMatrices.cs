using System.Numerics;
using Snowfight.Engine.Rendering;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// The view and projection of a camera in the game's left-handed world (x right, y up, +z forward). The view
/// keeps the world's axes (camera space is x right, y up, z into the picture) and the projection maps that straight
/// onto OpenGL's clip space, whose x also points right: an object at positive camera x is drawn right of centre,
/// exactly where <see cref="Camera.WorldToScreenPoint"/> puts it. Because the mirror of raylib's right-handed
/// convention is built in, triangles seen from the front turn counter-clockwise on screen only when they wind
/// clockwise around their outward normal; <see cref="MeshBuilder"/> stores them that way.
/// </summary>
internal readonly struct CameraMatrices
{
    public CameraMatrices(Vector3 position, Quaternion rotation, float fieldOfViewDegrees, float aspect, float near, float far)
    {
        Position = position;
        Right = Vector3.Transform(Vector3.UnitX, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        TanHalfFov = MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        Aspect = aspect;
        Near = near;
        Far = far;
        // The inverse of a rotation matrix is its transpose.
        View = Matrix4x4.CreateTranslation(-position) * Matrix4x4.Transpose(Matrix4x4.CreateFromQuaternion(rotation));
        Projection = Perspective(TanHalfFov, aspect, near, far);
    }

    public Vector3 Position { get; }

    public Vector3 Right { get; }

    public Vector3 Up { get; }

    public Vector3 Forward { get; }

    public float TanHalfFov { get; }

    public float Aspect { get; }

    public float Near { get; }

    public float Far { get; }

    /// <summary>World to camera space, row-vector convention (p * View).</summary>
    public Matrix4x4 View { get; }

    /// <summary>Camera space to clip space, row-vector convention.</summary>
    public Matrix4x4 Projection { get; }

    public static CameraMatrices For(Camera camera) => new(
        camera.Transform.Position,
        camera.Transform.Rotation,
        camera.FieldOfView,
        camera.Aspect,
        MathF.Max(1e-3f, camera.NearClip),
        MathF.Max(camera.NearClip + 1e-2f, camera.FarClip));

    /// <summary>Where a world point lands in normalised device coordinates (x right, y up, -1..1).</summary>
    public Vector3 ToNdc(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), View * Projection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    private static Matrix4x4 Perspective(float tanHalf, float aspect, float near, float far)
    {
        var f = 1f / tanHalf;
        var depth = far - near;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / depth, 1f,
            0f, 0f, -2f * far * near / depth, 0f);
    }
}
