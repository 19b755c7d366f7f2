/*
 * Checks that a physics scene ends in exactly the same positions when it is played again, both
 * within one process and across separate ones. The first test plays a seeded pile of crates and
 * balls through Play and compares the resulting arrays. The second starts this test assembly three
 * times as a program through PlayInOwnProcess and compares the printed lamp positions with a run
 * made here. Comparisons between runs are exact, with no tolerance, because any drift would mean
 * the result depends on something besides the inputs.
 */
using System.Diagnostics;
using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Physics;

public class ReproducibilityTests
{
    [Fact]
    public void SameSeededScenePlayedTwiceEndsInTheSamePlace()
    {
        Vector3[] first = Play(seed: 77);
        Vector3[] second = Play(seed: 77);
        Vector3[] other = Play(seed: 78);

        Assert.Equal(first, second);
        // Without this, a Play that ignored its seed or left every body in place would pass the
        // equality above.
        Assert.NotEqual(first, other);
    }

    [Fact]
    public async Task PropsPushedOutOfFurnitureEndTheSameInEveryProcess()
    {
        // Each process seeds its hashes anew: runs in one process agree even where separate runs part.
        string[] runs = await Task.WhenAll(Enumerable.Range(0, 3).Select(_ => PlayInOwnProcess()));
        Vector3[] here = PropsAgainstFurniture.Play();

        // The whole output is compared, so the child must print exactly what Format returns,
        // without even a trailing newline. Floats are written in round-trip form, so a difference
        // in the last bit shows.
        Assert.All(runs, run => Assert.Equal(PropsAgainstFurniture.Format(here), run));
        for (int i = 0; i < here.Length; i++)
        {
            Vector3 start = PropsAgainstFurniture.Start(i);
            // Only the shift across the floor counts. Agreement between runs would prove little if
            // the lamps had never been pushed.
            float moved = new Vector2(here[i].X - start.X, here[i].Z - start.Z).Length();
            Assert.True(moved > 0.01f, $"lamp {i} moved only {moved:0.000} m: it should have been pushed out of the chair");
            // A lamp standing on the floor has its centre at 0.8 m; leaving the 2 cm band means it
            // toppled, sank or was lifted.
            Assert.InRange(here[i].Y, (PropsAgainstFurniture.LampHeight / 2f) - 0.02f, (PropsAgainstFurniture.LampHeight / 2f) + 0.02f);
        }
    }

    private static async Task<string> PlayInOwnProcess()
    {
        // Redirecting the streams requires UseShellExecute to be false.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(PropsAgainstFurniture).Assembly.Location);
        start.ArgumentList.Add(PropsAgainstFurniture.Argument);
        using Process p = Process.Start(start) ?? throw new InvalidOperationException("could not start dotnet");
        // Both reads start before the wait. If nothing drained the pipes, a child that filled one
        // would block and never exit.
        Task<string> output = p.StandardOutput.ReadToEndAsync();
        Task<string> error = p.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            await p.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            // Cancelling the wait does not stop the child, so it is killed together with anything
            // it started.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the scene's own process did not finish within 60 s");
        }

        Assert.True(p.ExitCode == 0, $"the scene's own process ended with {p.ExitCode}: {await error}");
        return await output;
    }

    /// <summary>A pile of seeded crates and balls falls into a room while the player walks through it.</summary>
    private static Vector3[] Play(int seed)
    {
        var tracked = new List<Transform>();
        CharacterController? player = null;
        var host = PhysicsScene.Load(
            b =>
            {
                b.Floor();
                b.Box("wallA", new Vector3(4f, 1.5f, 0f), new Vector3(0.2f, 3f, 8f));
                b.Box("wallB", new Vector3(-4f, 1.5f, 0f), new Vector3(0.2f, 3f, 8f));
                GameRandom random = b.Runtime.Random;
                for (int i = 0; i < 20; i++)
                {
                    // The order of the random calls is part of the scene: position, then size or
                    // radius, then rotation. Inserting or reordering a call changes the later
                    // values for a given seed.
                    var at = new Vector3(random.Range(-3f, 3f), random.Range(1f, 6f), random.Range(-3f, 3f));
                    SceneObject o;
                    if (i % 2 == 0)
                    {
                        o = b.DynamicBox($"crate{i}", at, random.Range(0.2f, 0.6f)).SceneObject;
                    }
                    else
                    {
                        o = b.Create($"ball{i}");
                        o.Transform.Position = at;
                        o.AddComponent<SphereCollider>().Radius = random.Range(0.1f, 0.3f);
                        o.AddComponent<Rigidbody>();
                    }

                    o.Transform.Rotation = Mathematics.MathX.Euler(random.Range(0f, 90f), random.Range(0f, 90f), 0f);
                    tracked.Add(o.Transform);
                }

                player = b.Character(new Vector3(0f, 0.02f, -6f));
                // The player is tracked last, after the 20 props, so its path is compared as well.
                tracked.Add(player.Transform);
            },
            seed);

        for (int i = 0; i < 150; i++)
        {
            // Over 150 frames the forward part adds up to 9 m, from z = -6 to z = 3 if nothing
            // blocks the way, which leads through the pile. The downward part holds the player to
            // the floor.
            player!.Move(new Vector3(0f, -0.2f, 0.06f));
            host.Frame(PhysicsScene.Step);
        }

        return tracked.Select(t => t.Position).ToArray();
    }
}
