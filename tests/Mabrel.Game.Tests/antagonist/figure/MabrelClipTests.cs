using System.Numerics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist.Figure;

namespace Mabrel.Game.Tests.Antagonist.Figure;

public class MabrelClipTests
{
    /// <summary>Points all over her body whose movement shows a pop: joints from the feet to the fingertips.</summary>
    private static readonly string[] Watched = ["FootL", "FootR", "ShinL", "ShinR", "Hips", "Chest", "Head", "Jaw", "ForearmL", "HandL", "FingersL", "ForearmR", "HandR", "FingersR"];

    [Theory]
    [InlineData("idle", "Walk")]
    [InlineData("Walk", "idle")]
    [InlineData("Walk", "Look")]
    [InlineData("Look", "Walk")]
    [InlineData("idle", "lookBed")]
    [InlineData("Walk", "Hit")]
    [InlineData("Walk", "pepperHit")]
    [InlineData("Walk", "arrowHit")]
    [InlineData("idle", "freezeTrap")]
    [InlineData("Walk", "Grab")]
    public void ACrossFadeMovesTheWeightsSteadilyAndHerBodyWithoutAJump(string from, string to)
    {
        const float fade = 0.3f;
        (List<(float From, float To)> weights, List<float> steps) = Change(from, to, fade);

        // The weights go one way only, by even steps, and always share the pose between them.
        for (int i = 1; i < weights.Count; i++)
        {
            Assert.True(weights[i].To >= weights[i - 1].To && weights[i].From <= weights[i - 1].From, $"frame {i}: the weights turned back");
            Assert.True(weights[i].To - weights[i - 1].To <= (1f / (fade * 60f)) + 1e-3f, $"frame {i}: '{to}' jumped from {weights[i - 1].To:F3} to {weights[i].To:F3}");
        }

        Assert.All(weights, w => Assert.InRange(w.From + w.To, 0.99f, 1.01f));
        Assert.Equal(1f, weights[^1].To, 3);

        // No frame moves any part of her much more than the change moves her on average.
        Assert.False(Pops(steps), $"{from} -> {to}: a frame moved her {steps.Max() * 100f:F1} cm against {steps.Average() * 100f:F1} cm on average");
    }

    [Theory]
    [InlineData("idle", "Walk")]
    [InlineData("Walk", "Look")]
    [InlineData("Look", "Walk")]
    public void TheSameChangeCutWithoutAFadeIsSeenAsAJump(string from, string to)
    {
        // The measure of the fade test, on a cut between poses far apart: one frame carries the whole
        // change. (Her one-off reactions start from her standing pose, so even a cut to them is mild.)
        (_, List<float> steps) = Change(from, to, 0f);
        Assert.True(Pops(steps), $"{from} -> {to}: a cut moved her at most {steps.Max() * 100f:F1} cm a frame against {steps.Average() * 100f:F1} cm on average");
    }

    [Theory]
    [InlineData(1.2f, 0.9f, true)]
    [InlineData(2.4f, 0.9f, false)]
    [InlineData(1.2f, 1.8f, false)]
    public void AtPatrolPaceHerPlantedFootKeepsStillOnTheFloor(float groundSpeed, float clipSpeed, bool planted)
    {
        // She walks forward at the agent's speed while the walk clip plays at its speed; a foot that
        // stands on the floor has, physically, no speed over the ground. Measured on her ankles, which
        // her clip's keyframes place, over three cycles.
        const float dt = 1f / 240f;
        var s = new MabrelStage(dt);
        s.Player.Play("Walk");
        s.Player["Walk"].Speed = clipSpeed;
        s.Seconds(0.3f);
        Transform root = s.Root.Transform;
        foreach (string foot in new[] { "FootL", "FootR" })
        {
            Transform ankle = s.Bone(foot);
            var track = new List<Vector3>();
            for (int i = 0; i < (int)(3f * MabrelClips.WalkCycle / clipSpeed / dt); i++)
            {
                root.Position += root.Forward * groundSpeed * dt;
                s.Step();
                track.Add(ankle.Position);
            }

            float floor = track.Min(p => p.Y);
            var stance = new List<float>();
            var swing = new List<float>();
            for (int i = 1; i < track.Count; i++)
            {
                Vector3 d = track[i] - track[i - 1];
                float speed = new Vector2(d.X, d.Z).Length() / dt;
                (track[i].Y < floor + 0.0015f ? stance : swing).Add(speed);
            }

            Assert.InRange(stance.Count / (float)track.Count, 0.4f, 0.65f);
            Assert.True(swing.Max() > 2f * groundSpeed, $"{foot} never swings forward past her ({swing.Max():F2} m/s)");
            float slide = stance.Average();
            if (planted)
            {
                Assert.True(slide < 0.01f * groundSpeed && stance.Max() < 0.03f * groundSpeed, $"{foot} slides {slide:F3} m/s on average (at most {stance.Max():F3}) while planted");
            }
            else
            {
                Assert.True(slide > 0.3f * groundSpeed, $"{foot} should slide when the clip does not match the pace, but moves {slide:F3} m/s");
            }
        }
    }

    [Fact]
    public void HerGrabReachesBothHandsOutToTheFaceOfAPlayerBeforeHerAndHerStrikeSwingsFromHighAboveHerHead()
    {
        var s = new MabrelStage(1f / 60f);
        Transform root = s.Root.Transform;
        float Ahead(string bone) => Vector3.Dot(s.Bone(bone).Position - root.Position, root.Forward);
        float Up(string bone) => s.Bone(bone).Position.Y - root.Position.Y;
        s.Player.CrossFade("Grab", 0.1f);
        s.Seconds(1f);

        // A standing player's face is about 1.5 m up; her hands are held there, well in front of her own face, close together.
        foreach (string hand in new[] { "FingersL", "FingersR" })
        {
            Assert.InRange(Up(hand), 1.2f, 1.75f);
            Assert.True(Ahead(hand) > Ahead("Head") + 0.3f, $"{hand} is {Ahead(hand):F2} m ahead, her head {Ahead("Head"):F2} m");
        }

        Assert.True(Vector3.Distance(s.Bone("FingersL").Position, s.Bone("FingersR").Position) < 0.6f, "her hands do not close on one head");

        // The strike: the hand rises above her head, then comes down in front of her within a fifth of a second.
        s.Player.CrossFade("Hit", 0.05f);
        float highest = 0f;
        float when = 0f;
        for (float t = 0f; t < 1.1f; t += s.Frame)
        {
            s.Step();
            if (Up("HandR") > highest)
            {
                (highest, when) = (Up("HandR"), t);
            }
        }

        Assert.True(highest > Up("Head") + 0.2f, $"her striking hand rose to {highest:F2} m, her head is at {Up("Head"):F2} m");
        s.Player.Stop();
        s.Player.Play("Hit");
        s.Seconds(when + 0.2f);
        Assert.True(Up("HandR") < highest - 0.6f && Ahead("HandR") > 0.2f, $"0.2 s after its top the hand is {Up("HandR"):F2} m up and {Ahead("HandR"):F2} m ahead");
    }

    /// <summary>Plays <paramref name="from"/> a while, then changes to <paramref name="to"/> (a cut for a fade of 0): the weights and the largest movement of her body in each frame of the change.</summary>
    private static (List<(float From, float To)> Weights, List<float> Steps) Change(string from, string to, float fade)
    {
        var s = new MabrelStage(1f / 60f);
        s.Player.Play(from);
        s.Player[from].Speed = from == "Walk" ? 0.9f : 1f;
        s.Seconds(0.7f);

        s.Player.CrossFade(to, fade);
        var weights = new List<(float From, float To)>();
        var steps = new List<float>();
        Vector3[] last = Positions(s);
        for (int f = 0; f < 21; f++)
        {
            s.Step();
            weights.Add((s.Player[from].Weight, s.Player[to].Weight));
            Vector3[] now = Positions(s);
            steps.Add(now.Zip(last, Vector3.Distance).Max());
            last = now;
        }

        return (weights, steps);
    }

    /// <summary>A pop: one frame moves some part of her far more than the frames around it do on average.</summary>
    private static bool Pops(List<float> steps) => steps.Max() >= (3f * steps.Average()) + 0.005f;

    private static Vector3[] Positions(MabrelStage s) => Watched.Select(n => s.Bone(n).Position).ToArray();
}
