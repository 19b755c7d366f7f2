using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Antagonist.Figure;
using Mabrel.Game.Content;
using Mabrel.Game.Scenes.House;

namespace Mabrel.Game.Scenes;

/// <summary>
/// A look at Mabrel's knock-outs for whoever works on her: she stands in the upper corridor facing a
/// camera at its west end and, a moment later, is knocked out: the shotgun throws her ragdoll back
/// along the corridor. "MabrelGrab" instead shows her grab, reaching for the camera. <c>--view</c>
/// moves the camera.
/// </summary>
public static class MabrelKnockOutScene
{
    /// <summary>The scene's name for <c>--scene</c>.</summary>
    public const string SceneName = "MabrelKnockOut";

    /// <summary>The name of the grab's scene for <c>--scene</c>.</summary>
    public const string GrabSceneName = "MabrelGrab";

    /// <summary>Where the camera stands: the west end of the upper corridor, eye height, looking east.</summary>
    public static readonly Vector3 CameraAt = new(0.9f, 4.5f, 6f);

    /// <summary>Where she stands, her feet on the corridor's floor.</summary>
    public static readonly Vector3 MabrelAt = new(4.2f, 3f, 6f);

    /// <summary>Builds the scene into <paramref name="b"/>: the shot, or her grab when <paramref name="grab"/> is set.</summary>
    public static void Build(SceneBuilder b, ContentCache content, bool grab = false)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(content);
        HouseBuilder.Build(b, content);
        SceneObject cam = b.Create("Main Camera");
        cam.Transform.Position = CameraAt;
        cam.Transform.EulerAngles = new Vector3(12f, 90f, 0f);
        cam.AddComponent(new Camera { FieldOfView = 60f, FarClipPlane = 40f, ClearColor = new Color(0.02f, 0.022f, 0.03f) });

        // A bare bulb over the spot, so that her fall can be seen.
        SceneObject bulb = b.Create("MabrelKnockOutLight");
        bulb.Transform.Position = MabrelAt + new Vector3(1.2f, 2.2f, 0f);
        bulb.AddComponent(new Light { Color = new Color(1f, 0.78f, 0.55f), Intensity = 1.6f, Range = 6f });

        EnemyAIMabrel her = MabrelFigure.Build(b, content, MabrelAt, 270f);
        (her.mabrelRagdoll, her.mabrelForceRagdoll, her.mabrelFreezedoll) = MabrelRagdolls.Build(b, content);
        SceneObject spot = b.Create("MabrelKnockOutSpot");
        spot.Transform.Position = MabrelAt;
        her.target = spot.Transform;
        her.Enabled = true;
        her.SceneObject.AddComponent(new MabrelKnockOutShow { hold = spot.Transform, clip = grab ? "Grab" : null });
    }
}
