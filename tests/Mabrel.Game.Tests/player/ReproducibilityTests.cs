/*
 * Checks that the player simulation is deterministic by playing one scripted input sequence twice,
 * each time in a newly built scene, and comparing the results. Run drives the stick, look and
 * buttons leg by leg, recording the body's position after each step, and hands back that path with
 * the sounds played.
 */
using System.Numerics;
using Mabrel.Engine.Input;

namespace Mabrel.Game.Tests.Player;

public class ReproducibilityTests
{
    [Fact]
    public void TheSameBotRunComesOutTheSameTwice()
    {
        (List<Vector3> path, List<string> sounds) first = Run();
        (List<Vector3> path, List<string> sounds) second = Run();

        // Compared without tolerance, so the smallest drift in one step fails.
        Assert.Equal(first.path, second.path);
        Assert.Equal(first.sounds, second.sounds);
        // Two silent runs would also compare equal, so the run must prove it made sounds.
        Assert.True(first.sounds.Count > 5, "the run should have made some noise");
    }

    /// <summary>Walks onto the gravel while turning, jumps, sidesteps crouched, then stands and walks back.</summary>
    private static (List<Vector3>, List<string>) Run()
    {
        var scene = new PlayerScene(new Vector3(0f, 0f, 10f)).Settle();
        var path = new List<Vector3>();
        void Leg(Vector2 stick, Vector2 look, float seconds)
        {
            scene.Stick(stick.X, stick.Y);
            scene.Input.Look = look;
            // The cast drops any fraction of a step, identically in both runs.
            for (int i = 0; i < (int)(seconds / PlayerScene.Step); i++)
            {
                scene.Steps(1);
                path.Add(scene.Rig.Body.Transform.Position);
            }
        }

        Leg(new Vector2(0f, 1f), Vector2.Zero, 2f);
        Leg(new Vector2(0.3f, 0.9f), new Vector2(0.05f, 0.02f), 1.5f);
        scene.Input.Hold(GameButton.Jump);
        Leg(new Vector2(0f, 0.6f), Vector2.Zero, 1f);
        scene.Input.Release(GameButton.Jump);
        scene.Press(GameButton.Crouch);
        Leg(new Vector2(-1f, 0.2f), new Vector2(-0.1f, 0f), 2f);
        scene.Press(GameButton.Crouch);
        Leg(new Vector2(0f, -1f), Vector2.Zero, 1.5f);
        return (path, scene.Played());
    }
}
