using Mabrel.Engine;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Scenes.House;

/// <summary>The house as the game scene "Scene", seen through a free-flying camera until the player's rig exists.</summary>
public static class HouseScene
{
    /// <summary>
    /// Registers "Scene" to build the house with <paramref name="content"/> and a camera "Main Camera"
    /// at "PlayerSpawn". Call it after <c>StartupScenes.Register</c>, whose placeholder it replaces.
    /// </summary>
    public static void Register(Runtime runtime, ContentCache content)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(content);
        runtime.Scenes.Register(SceneNames.House, b => Build(b, content));
    }

    /// <summary>Builds the house and the stand-in camera into <paramref name="b"/>.</summary>
    public static void Build(SceneBuilder b, ContentCache content)
    {
        HouseBuilder.Build(b, content);
        SceneObject spawn = b.Find("PlayerSpawn") ?? throw new InvalidOperationException("The house has no 'PlayerSpawn': HouseBuilder must place it.");
        SceneObject cam = b.Create("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = spawn.Transform.Position + new System.Numerics.Vector3(0f, 1.6f, 0f);
        cam.Transform.Rotation = spawn.Transform.Rotation;
        cam.AddComponent(new Camera { FieldOfView = 65f, NearClipPlane = 0.05f, FarClipPlane = 35f });
        cam.AddComponent<FreeCameraStandIn>();
    }
}
