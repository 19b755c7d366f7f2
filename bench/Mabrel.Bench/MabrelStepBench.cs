using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mabrel.Engine.Host;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Antagonist.Figure;
using Mabrel.Game.Content;
using Mabrel.Game.Scenes.Game;
using Mabrel.Game.Scenes.House;

namespace Mabrel.Bench;

/// <summary>
/// One physics step of Mabrel's decisions with her door and ground probes, in the real house: walking
/// her patrol across the front hall, waiting at the closed living-room door, and hunting a player
/// who moves a little every step (so her path to him is planned anew each step). The world is not
/// stepped between calls; her watchdog's timer is held at zero so the walking step is what is timed.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MabrelStepBench
{
    private HeadlessHost host = null!;
    private EnemyAIMabrel mabrel = null!;
    private Transform player = null!;
    private int step;

    /// <summary>What she is doing.</summary>
    [Params("patrol", "door", "hunt")]
    public string Mode { get; set; } = "patrol";

    [GlobalSetup]
    public void Setup()
    {
        var content = new ContentCache();
        host = new HeadlessHost(seed: 3);
        host.LoadScene("Scene", b =>
        {
            HouseBuilder.Build(b, content);
            NoiseProps.Build(b, content);
            SceneObject body = b.Create("Player");
            body.Tag = "Player";
            body.Transform.Position = new Vector3(300f, 0.9f, 300f);
            b.Create("Main Camera", body).Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
            Vector3 at = Mode == "door" ? new Vector3(6.6f, 0f, 8.5f) : new Vector3(11f, 0f, 9.5f);
            mabrel = MabrelFigure.Build(b, ContentCache.Shared, at, Mode == "door" ? 90f : 180f);
            mabrel.Enabled = true;
        });
        player = host.Scenes.Find("Player")!.Transform;
        host.Advance(0.5f, 0.02f);
        if (Mode == "door")
        {
            mabrel.target = host.Scenes.Find("Nav1")!.Transform;
        }
        else if (Mode == "hunt")
        {
            player.Position = new Vector3(12f, 0.9f, 1.5f);
            mabrel.seePlayer = true;
        }
        else
        {
            mabrel.target = host.Scenes.Find("Nav4")!.Transform;
        }

        host.Advance(0.5f, 0.02f);
    }

    [Benchmark]
    public void MabrelStep()
    {
        if (Mode == "hunt")
        {
            step++;
            player.Position = new Vector3(12f + (0.01f * (step & 1)), 0.9f, 1.5f);
        }

        mabrel.safeTimer = 0f;
        host.Runtime.Time.InFixedStep = true;
        mabrel.InvokeFixedUpdate();
        host.Runtime.Time.InFixedStep = false;
    }
}
