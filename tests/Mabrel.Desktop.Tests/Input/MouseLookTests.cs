using System.Numerics;
using Mabrel.Desktop.Input;
using Mabrel.Engine.Host;
using Mabrel.Engine.Input;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Timing;
using Mabrel.Game.Player;
using Mabrel.Game.Startup;

namespace Mabrel.Desktop.Tests.Input;

/// <summary>The game's look component fed by the mouse and the right stick as the window feeds it, at several frame rates.</summary>
public class MouseLookTests
{
    /// <summary>A hand that moves the mouse (or holds the stick) steadily: each frame reports what it did since the last.</summary>
    private sealed class Hand : IInputSource
    {
        private readonly GameTime time;

        public Hand(GameTime time) => this.time = time;

        /// <summary>Pixels a second the mouse moves (x right, y down, as the window counts them).</summary>
        public Vector2 MouseSpeed { get; set; }

        /// <summary>Right stick deflection (x right, y down, as the gamepad reports it).</summary>
        public Vector2 Stick { get; set; }

        /// <summary>Real seconds since the last frame, which is how long the hand moved the mouse.</summary>
        public float RealFrame { get; set; }

        public void Poll(InputFrame frame)
        {
            frame.Look = MouseLook.FromMouse(MouseSpeed * RealFrame, time.DeltaTime) + MouseLook.FromStick(Stick);
        }
    }

    private sealed class LookRig
    {
        public LookRig(int storedSensitivity)
        {
            Host = new HeadlessHost();
            Host.Runtime.Settings.SetInt(SettingsKeys.SlideData, storedSensitivity);
            Hand = new Hand(Host.Runtime.Time);
            Host.LoadScene("look", b =>
            {
                SceneObject body = b.Create("Player");
                SceneObject head = b.Create("Head", body);
                SceneObject pad = b.Create("swipe");
                TouchPad touchPad = pad.AddComponent<TouchPad>();
                touchPad.Area = new ScreenRect(640f, 0f, 640f, 720f);
                Look = head.AddComponent<CameraFollowExample>();
                Look.RotateJoystick = touchPad;
                Look.player = body.Transform;
                Look.playerHead = head.Transform;
                Look.senseHolder = saveSensitivityData.Ensure(b);
                Body = body.Transform;
            });
            Host.Runtime.Input.Source = Hand;
            Host.AdvanceFrames(3);
        }

        public HeadlessHost Host { get; }

        public Hand Hand { get; }

        public CameraFollowExample Look { get; private set; } = null!;

        public Transform Body { get; private set; } = null!;

        public float Yaw => Body.EulerAngles.Y;

        /// <summary>Runs frames of the given lengths in turn, the hand moving through each of them, for at least <paramref name="seconds"/>; returns the seconds run.</summary>
        public float Run(float seconds, params float[] frames)
        {
            double start = Host.Runtime.Time.RealtimeSinceStartup;
            for (int i = 0; Host.Runtime.Time.RealtimeSinceStartup - start < seconds - 1e-4; i++)
            {
                Hand.RealFrame = frames[i % frames.Length];
                Host.Frame(Hand.RealFrame);
            }

            return (float)(Host.Runtime.Time.RealtimeSinceStartup - start);
        }
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(144f)]
    public void TheSameHandMovementTurnsTheViewAsFarAtAnyFrameRate(float fps)
    {
        var rig = new LookRig(0);
        float yaw0 = rig.Yaw;

        // 300 pixels right and 100 down over one second: a tenth of a degree a pixel at the default sensitivity.
        rig.Hand.MouseSpeed = new Vector2(300f, 100f);
        rig.Run(1f, 1f / fps);
        rig.Hand.MouseSpeed = Vector2.Zero;
        rig.Run(0.5f, 1f / fps);

        Assert.Equal(30f, MathX.DeltaAngle(yaw0, rig.Yaw), 0.01f);
        Assert.Equal(-10f, rig.Look.rotationx, 0.01f);
    }

    [Fact]
    public void UnevenFramesAndAHitchLongerThanTheLongestFrameStillTurnByTheDistanceMoved()
    {
        var rig = new LookRig(0);
        float yaw0 = rig.Yaw;

        rig.Hand.MouseSpeed = new Vector2(-200f, -50f);
        float moved = rig.Run(2f, 0.007f, 0.033f, 0.016f, 0.25f);

        Assert.Equal(-200f * moved * 0.1f, MathX.DeltaAngle(yaw0, rig.Yaw), 0.05f);
        Assert.Equal(50f * moved * 0.1f, rig.Look.rotationx, 0.05f);
    }

    [Theory]
    [InlineData(75, 15f)]
    [InlineData(300, 60f)]
    public void TheStoredSensitivityScalesTheTurn(int stored, float degrees)
    {
        var rig = new LookRig(stored);
        float yaw0 = rig.Yaw;

        rig.Hand.MouseSpeed = new Vector2(300f, 0f);
        rig.Run(1f, 1f / 60f);

        Assert.Equal(degrees, MathX.DeltaAngle(yaw0, rig.Yaw), 0.01f);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(144f)]
    public void TheRightStickTurnsAtASpeedWhateverTheFrameRate(float fps)
    {
        var rig = new LookRig(0);
        float yaw0 = rig.Yaw;

        // Full deflection: 150 degrees a second of yaw at the default sensitivity.
        rig.Hand.Stick = new Vector2(1f, 0f);
        rig.Run(1f, 1f / fps);

        Assert.Equal(150f, MathX.DeltaAngle(yaw0, rig.Yaw), 0.5f);
    }

    [Fact]
    public void AStickRestingInItsDeadZoneAndAPausedGameTurnNothing()
    {
        Assert.Equal(Vector2.Zero, MouseLook.FromStick(new Vector2(0.1f, -0.1f)));
        Assert.Equal(Vector2.Zero, MouseLook.FromMouse(new Vector2(40f, 12f), 0f));
        Assert.True(MouseLook.FromStick(new Vector2(0.5f, 0f)).X < MouseLook.FromStick(new Vector2(1f, 0f)).X / 2f, "half a deflection turns less than half as fast, for fine aim");
    }
}
