/*
 * Measures one headless frame of a scene full of animation players. Setup builds the clips and the
 * scene, starts a clip on each player and runs 60 frames, so Frame times players already in
 * motion. The scene callback stores the antagonist's player in walker, and Frame requests a
 * cross-fade on it before stepping the host.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mabrel.Engine.Animation;
using Mabrel.Engine.Host;
using Mabrel.Engine.Scenes;

namespace Mabrel.Bench.Animation;

/// <summary>
/// One frame of a house's animation: a hundred doors swinging (half of them backwards), a looping head
/// bob with footstep events and an antagonist cross-fading between walk and idle every frame.
/// </summary>
[MemoryDiagnoser]
public class AnimationPassBench
{
    private HeadlessHost host = null!;
    private Engine.Animation.Animation walker = null!;
    private bool walking;

    [Params(100)]
    public int Doors { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        AnimationClip swing = AnimationClip.Build("InnerdoorOpen", 1f, WrapMode.PingPong).Rotate(string.Empty, Vector3.Zero, new Vector3(0f, 90f, 0f));
        // Both step events fall on the low points of the bob, and the first and last keys are
        // equal, so the loop closes without a jump.
        AnimationClip bob = AnimationClip.Build("HeadBobAnimation", 0.8f, WrapMode.Loop)
            .MoveThrough(string.Empty, (0f, Vector3.Zero), (0.2f, new Vector3(0f, -0.04f, 0f)), (0.4f, Vector3.Zero), (0.6f, new Vector3(0f, -0.04f, 0f)), (0.8f, Vector3.Zero))
            .AddEvent(0.2f, "step")
            .AddEvent(0.6f, "step");
        AnimationClip walk = AnimationClip.Build("Walk", 1f, WrapMode.Loop)
            .RotateThrough("Hips/LegL", (0f, new Vector3(20f, 0f, 0f)), (0.5f, new Vector3(-20f, 0f, 0f)), (1f, new Vector3(20f, 0f, 0f)))
            .RotateThrough("Hips/LegR", (0f, new Vector3(-20f, 0f, 0f)), (0.5f, new Vector3(20f, 0f, 0f)), (1f, new Vector3(-20f, 0f, 0f)));
        AnimationClip idle = AnimationClip.Build("idle", 2f, WrapMode.Loop).Move("Hips", new Vector3(0f, 1f, 0f), new Vector3(0f, 0.98f, 0f));

        host.LoadScene("bench", b =>
        {
            for (int i = 0; i < Doors; i++)
            {
                var player = b.Create("door" + i).AddComponent<Engine.Animation.Animation>();
                player.AddClip(swing);
            }

            SceneObject head = b.Create("head");
            head.AddComponent<Engine.Animation.Animation>().AddClip(bob);
            head.AddComponent<Footsteps>();

            SceneObject mabrel = b.Create("animationHolder");
            // The walk and idle clips address these objects by path from the holder, as in
            // Hips/LegL, so names and nesting must match.
            SceneObject hips = b.Create("Hips", mabrel);
            b.Create("LegL", hips);
            b.Create("LegR", hips);
            walker = mabrel.AddComponent<Engine.Animation.Animation>();
            walker.AddClip(walk);
            walker.AddClip(idle);
        });

        int n = 0;
        foreach (Engine.Animation.Animation p in host.Scenes.FindObjectsOfType<Engine.Animation.Animation>())
        {
            if (p.HasState("InnerdoorOpen"))
            {
                // Only doors advance the counter, so 100 of them give 50 at speed 1 and 50 at -1.
                p["InnerdoorOpen"].Speed = n++ % 2 == 0 ? 1f : -1f;
                p.Play("InnerdoorOpen");
            }
            else if (p.HasState("HeadBobAnimation"))
            {
                p.Play("HeadBobAnimation");
            }
        }

        walker.Play("idle");
        host.AdvanceFrames(60);
    }

    [Benchmark]
    public void Frame()
    {
        // Counts 0 to 44 of each 90 ask for the walk, the rest for idle: 134 leaves 44 and walks,
        // 135 leaves 45 and idles.
        walking = host.Runtime.Time.FrameCount % 90 < 45;
        walker.CrossFade(walking ? "Walk" : "idle", 0.3f);
        host.Frame();
    }

    private sealed class Footsteps : Component
    {
        public int Steps;

        /// <summary>
        /// The lower-case name equals the event name in the bob clip; change both together.
        /// </summary>
        public void step() => Steps++;
    }
}
