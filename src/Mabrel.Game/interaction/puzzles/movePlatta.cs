using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>
/// Pushes the tile the player touches: a touch that has just begun casts a ray from the main camera
/// through the touch point; at the desktop, E (the use button) or a left click pushes the tile under
/// the centre of the view. The "E  Slide" prompt shows while the centre of the view rests on a tile
/// that can slide.
/// </summary>
public sealed class movePlatta : Component
{
    /// <summary>How far the finger's (or the view's) ray reaches, metres.</summary>
    public const float Reach = 8f;

    /// <summary>The prompt by the centre dot, shown while a movable tile is under it.</summary>
    public SceneObject? prompt;

    /// <inheritdoc />
    protected override void Update()
    {
        // Nothing slides under the pause menu (game time stopped) or without a view to aim from.
        Camera? camera = Runtime.Rendering.MainCamera;
        if (camera is null || Time.TimeScale == 0f)
        {
            prompt?.SetActive(false);
            return;
        }

        InputSystem input = Runtime.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            Touch touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began)
            {
                Push(camera.Transform.Position, Through(camera, touch.Position, input.ScreenSize));
            }
        }

        Transform eye = camera.Transform;
        plattaflyttas? aimed = TileAt(eye.Position, eye.Forward);
        prompt?.SetActive(aimed is { CanMove: true });
        if (aimed is not null && (input.GetButtonDown(GameButton.Use) || input.GetButtonDown(GameButton.Fire)))
        {
            aimed.MovePlatta();
        }
    }

    /// <summary>The direction from the camera through a point of the screen (pixels from the bottom-left).</summary>
    public static Vector3 Through(Camera camera, Vector2 screenPoint, Vector2 screenSize)
    {
        ArgumentNullException.ThrowIfNull(camera);
        float aspect = screenSize.Y > 0f ? screenSize.X / screenSize.Y : 1f;
        float tan = MathF.Tan(camera.FieldOfView * 0.5f * MathX.Deg2Rad);
        float x = screenSize.X > 0f ? ((2f * screenPoint.X / screenSize.X) - 1f) * tan * aspect : 0f;
        float y = screenSize.Y > 0f ? ((2f * screenPoint.Y / screenSize.Y) - 1f) * tan : 0f;
        Transform t = camera.Transform;
        return Vector3.Normalize(t.Forward + (t.Right * x) + (t.Up * y));
    }

    private void Push(Vector3 from, Vector3 direction) => TileAt(from, direction)?.MovePlatta();

    private plattaflyttas? TileAt(Vector3 from, Vector3 direction) =>
        Runtime.Physics.Raycast(from, direction, out RaycastHit hit, Reach, LayerMask.AllLayers) && hit.SceneObject.CompareTag(plattaflyttas.Tag)
            ? hit.SceneObject.GetComponent<plattaflyttas>()
            : null;
}
