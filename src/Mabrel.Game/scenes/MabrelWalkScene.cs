using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist.Figure;
using Mabrel.Game.Content;
using Mabrel.Game.Scenes.House;

namespace Mabrel.Game.Scenes;

/// <summary>
/// A look at Mabrel for whoever works on her: the house at night and her, walking at her patrol pace
/// along the upper corridor towards a camera at its west end, stopping in front of it to peer about,
/// and starting again. <c>--view</c> moves the camera (for a close look at her face, for instance).
/// </summary>
public static class MabrelWalkScene
{
    /// <summary>The scene's name for <c>--scene</c>.</summary>
    public const string SceneName = "MabrelWalk";

    /// <summary>Where the camera stands: the west end of the upper corridor, eye height, looking east.</summary>
    public static readonly Vector3 CameraAt = new(0.7f, 4.55f, 6f);

    /// <summary>Builds the scene into <paramref name="b"/>.</summary>
    public static void Build(SceneBuilder b, ContentCache content)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(content);
        HouseBuilder.Build(b, content);
        SceneObject cam = b.Create("Main Camera");
        cam.Transform.Position = CameraAt;
        cam.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        cam.AddComponent(new Camera { FieldOfView = 60f, FarClipPlane = 40f, ClearColor = new Color(0.02f, 0.022f, 0.03f) });

        var from = new Vector3(12.5f, 3f, 6f);
        var to = new Vector3(CameraAt.X + 1.3f, 3f, 6f);
        var ai = MabrelFigure.Build(b, content, from, 270f);
        ai.SceneObject.AddComponent(new MabrelWalkAround { from = from, to = to });
    }
}
