using System.Numerics;
using Mabrel.Engine.Host;
using Mabrel.Engine.Input;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content;
using Mabrel.Game.Player;
using Mabrel.Game.Scenes.Game;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Tests.Game;

/// <summary>
/// The played house loaded by name in a headless host, as the menu's continue button loads it.
/// Frames are one physics step (0.02 s) long.
/// </summary>
internal sealed class GameWorld
{
    public const float Step = 0.02f;

    private static readonly ContentCache Content = new();

    public GameWorld(int seed = 1234, Action<Engine.Settings.SettingsStore>? settings = null)
    {
        Host = new HeadlessHost(seed);
        settings?.Invoke(Host.Runtime.Settings);
        Host.Runtime.Scenes.Register(SceneNames.Menu, b => b.Create("MenuRoot"));
        GameScene.Register(Host.Runtime, Content);
        Host.LoadScene(SceneNames.House);
    }

    public HeadlessHost Host { get; }

    public ScriptedInput Input => Host.Runtime.Input.Scripted;

    public SceneObject Object(string name) =>
        Host.Scenes.FindAllByNameIncludingInactive(name).FirstOrDefault() ?? throw new InvalidOperationException($"no object '{name}' in the game scene");

    public T Component<T>(string objectName)
        where T : Engine.Scenes.Component =>
        Object(objectName).GetComponent<T>() ?? throw new InvalidOperationException($"'{objectName}' has no {typeof(T).Name}");

    public SceneObject Player => Object("Player");

    /// <summary>Where the player's feet are, in world metres.</summary>
    public Vector3 Feet
    {
        get
        {
            var cc = Player.GetComponent<Engine.Physics.CharacterController>()!;
            return cc.WorldCenter - new Vector3(0f, cc.WorldHeight / 2f, 0f);
        }
    }

    public bool Until(Func<bool> condition, float maxSeconds) => Host.RunUntil(condition, maxSeconds, Step);

    public void Seconds(float seconds) => Host.Advance(seconds, Step);

    /// <summary>Presses and releases a game button over two frames (a key stroke).</summary>
    public void Press(GameButton button)
    {
        Input.Hold(button);
        Host.Frame(Step);
        Input.Release(button);
        Host.Frame(Step);
    }

    /// <summary>Plays the first morning until the player is up and in control.</summary>
    public GameWorld Wake()
    {
        Assert.True(Until(() => Object("mittPrick").ActiveSelf, 40f), "the first morning never ended");
        return this;
    }

    /// <summary>Takes Mabrel out of the house, for a walk whose subject is not her: she sees and hunts the player and would stand in his way.</summary>
    public GameWorld WithoutMabrel()
    {
        Object("MabrelParent").SetActive(false);
        return this;
    }

    /// <summary>
    /// Turns the body and pitches the head on the look pad, as a player does, until the view points
    /// at <paramref name="target"/> within <paramref name="within"/> degrees.
    /// </summary>
    public void Aim(Vector3 target, float within = 0.5f, int frames = 300)
    {
        Transform eye = Object(StickFootsteps.CameraName).Transform;
        CameraFollowExample look = Component<CameraFollowExample>(StickFootsteps.CameraName);
        for (int frame = 0; frame < frames; frame++)
        {
            Vector3 to = target - eye.Position;
            float yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
            float pitch = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI;
            float yawError = MathX.DeltaAngle(Player.Transform.EulerAngles.Y, yaw);
            float pitchError = pitch - look.rotationx;
            if (MathF.Abs(yawError) < within && MathF.Abs(pitchError) < within)
            {
                Input.Look = Vector2.Zero;
                Host.Frame(Step);
                return;
            }

            // Per frame the pad turns the body dt x axis x YawSpeed x 5 degrees and the head half that.
            float perYaw = Step * look.YawSpeed * CameraFollowExample.LookScale;
            Input.Look = new Vector2(Math.Clamp(yawError / perYaw * 0.5f, -1f, 1f), Math.Clamp(pitchError / (perYaw * 0.5f) * 0.5f, -1f, 1f));
            Host.Frame(Step);
        }

        Input.Look = Vector2.Zero;
        Assert.Fail($"the view never came onto {target}");
    }
}
