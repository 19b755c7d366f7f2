using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Host;
using Mabrel.Engine.Input;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Audio;
using Mabrel.Game.Player;

namespace Mabrel.Game.Tests.Player;

/// <summary>
/// The player rig on the test map with a sound hub and Mabrel, driven by the scripted input like a
/// bot. Frames are exactly one physics step (0.02 s) long unless a test says otherwise.
/// </summary>
internal sealed class PlayerScene
{
    public const float Step = 0.02f;

    public PlayerScene(Vector3 feet, float yawDegrees = 0f, Action<HeadlessHost>? beforeLoad = null, Action<PlayerRig>? setUp = null, Action<SceneBuilder, PlayerRig>? build = null)
    {
        Host = new HeadlessHost();
        beforeLoad?.Invoke(Host);
        Host.LoadScene("map", b =>
        {
            PlayerMap.Build(b, out hideCrouchButton noCrouch);
            SceneObject sounds = b.Create("SoundHolder");
            sounds.AddComponent<AudioSource>();
            Hub = sounds.AddComponent<soundEffects>();
            Hub.landSound = Sounds.Clip("land");
            Hub.hukaSig = Sounds.Clip("crouch");
            Hub.stand = Sounds.Clip("stand");
            Mabrel = b.Create("MabrelParent").AddComponent<EnemyAIMabrel>();
            Rig = PlayerRig.Build(b, Sounds.Steps, feet, yawDegrees, sounds, Mabrel.SceneObject);
            noCrouch.crouchButton = Rig.CrouchButton.SceneObject;
            setUp?.Invoke(Rig);
            build?.Invoke(b, Rig);
        });
    }

    public HeadlessHost Host { get; }

    public PlayerRig Rig { get; private set; } = null!;

    public soundEffects Hub { get; private set; } = null!;

    public EnemyAIMabrel Mabrel { get; private set; } = null!;

    public FPSControllerNEW Controller => Rig.Controller;

    public ScriptedInput Input => Host.Runtime.Input.Scripted;

    public RecordingAudioBackend Device => Host.Runtime.Audio.Recording!;

    /// <summary>Where the feet are, in world metres.</summary>
    public Vector3 Feet
    {
        get
        {
            var cc = Rig.Character;
            return cc.WorldCenter - new Vector3(0f, cc.WorldHeight / 2f, 0f);
        }
    }

    /// <summary>Names of the clips played so far, in order.</summary>
    public List<string> Played() => Device.Voices.Select(v => v.ClipName).ToList();

    public void Steps(int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            Host.Frame(Step);
        }
    }

    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Step));

    /// <summary>Steps until the condition holds; false after <paramref name="maxSeconds"/>.</summary>
    public bool Until(Func<bool> condition, float maxSeconds) => Host.RunUntil(condition, maxSeconds, Step);

    /// <summary>Lets the body settle on the ground under it.</summary>
    public PlayerScene Settle()
    {
        Assert.True(Until(() => Controller.Character.IsGrounded, 3f), "the body never came to stand");
        Steps(5);
        return this;
    }

    public void Stick(float x, float y) => Input.Move = new Vector2(x, y);

    /// <summary>Presses and releases a game button over two frames (a key stroke).</summary>
    public void Press(GameButton button)
    {
        Input.Hold(button);
        Steps(1);
        Input.Release(button);
        Steps(1);
    }
}
