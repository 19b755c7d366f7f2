using System.Numerics;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Desktop.Rendering;

/// <summary>
/// The matrices the window draws with. The world is left-handed and OpenGL right-handed, so every
/// world position is mirrored in X before it reaches the GPU: model matrices get the mirror
/// appended, the camera is mirrored too, and the picture comes out as the game's world shows it (+X on
/// the right). Front faces stay clockwise on screen, so the mesh upload swaps two corners of every
/// triangle to make them OpenGL's counter-clockwise front faces. All matrices here are in
/// System.Numerics' row-vector order; <see cref="ToRaylib"/> turns one into raylib's order.
/// </summary>
public static class GlMatrices
{
    /// <summary>The X mirror between the game's world and OpenGL's.</summary>
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    /// <summary>A world point as OpenGL sees it.</summary>
    public static Vector3 ToGl(Vector3 world) => new(-world.X, world.Y, world.Z);

    /// <summary>Object to OpenGL world.</summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => localToWorld * Mirror;

    /// <summary>OpenGL world to view, from the camera's position and axes in the game's world.</summary>
    public static Matrix4x4 View(Vector3 position, Vector3 forward, Vector3 up) =>
        Matrix4x4.CreateLookAt(ToGl(position), ToGl(position + forward), ToGl(up));

    public static Matrix4x4 View(Camera camera) => View(camera.Transform.Position, camera.Transform.Forward, camera.Transform.Up);

    /// <summary>OpenGL perspective projection (clip depth -1..1), vertical field of view in degrees.</summary>
    public static Matrix4x4 Projection(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovDegrees * MathX.Deg2Rad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    public static Matrix4x4 Projection(Camera camera, float aspect) =>
        Projection(camera.FieldOfView, aspect, camera.NearClipPlane, camera.FarClipPlane);

    /// <summary>Where a game-world point lands in normalised device coordinates (x right, y up, -1..1).</summary>
    public static Vector3 ToNdc(Vector3 world, Matrix4x4 view, Matrix4x4 projection)
    {
        Vector4 clip = Vector4.Transform(new Vector4(ToGl(world), 1f), view * projection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    /// <summary>raylib keeps matrices transposed relative to System.Numerics.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);
}
