using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mabrel.Engine.Host;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Antagonist.Figure;
using Mabrel.Game.Antagonist.Senses;
using Mabrel.Game.Content;
using Mabrel.Game.Scenes.Game;
using Mabrel.Game.Scenes.House;

namespace Mabrel.Bench;

/// <summary>
/// One look of Mabrel's eye and one cast of the broad ray ahead of her, in the real house, as each
/// physics step takes them: she stands in the front hall facing south. "far": the player is out of
/// every range (her eye casts no line); "seen": he stands 3.5 m ahead of her in the hall (the line
/// reaches him); "walled": he is 7 m ahead beyond the hall's south wall while she still counts him
/// seen (the line meets the wall).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SightBench
{
    private HeadlessHost host = null!;
    private EnemyAIMabrel mabrel = null!;
    private EnemyEye eye = null!;
    private FoV ahead = null!;

    /// <summary>Where the player is.</summary>
    [Params("far", "seen", "walled")]
    public string Mode { get; set; } = "far";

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
            body.Transform.Position = Mode switch
            {
                "seen" => new Vector3(10.5f, 0.95f, 6f),
                "walled" => new Vector3(11f, 0.95f, 2.5f),
                _ => new Vector3(300f, 0.95f, 300f),
            };
            body.AddComponent(new CharacterController { Height = 1.9f, Radius = 0.28f });
            b.Create("Main Camera", body).Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
            mabrel = MabrelFigure.Build(b, ContentCache.Shared, new Vector3(11f, 0f, 9.5f), 180f);
        });
        host.Advance(0.5f, 0.02f);
        eye = mabrel.Transform.Find("MabrelEye")!.SceneObject.GetComponent<EnemyEye>()!;
        ahead = mabrel.GetComponent<FoV>()!;
        mabrel.seePlayer = Mode == "walled";
        Look();
        bool expected = Mode == "seen";
        if (mabrel.seePlayer != expected)
        {
            throw new InvalidOperationException($"the '{Mode}' set-up does not hold: she {(mabrel.seePlayer ? "sees" : "does not see")} the player");
        }
    }

    [Benchmark]
    public bool Look()
    {
        if (Mode == "walled")
        {
            mabrel.seePlayer = true;
        }

        host.Runtime.Time.InFixedStep = true;
        eye.InvokeFixedUpdate();
        host.Runtime.Time.InFixedStep = false;
        return mabrel.seePlayer;
    }

    [Benchmark]
    public bool RayAhead()
    {
        host.Runtime.Time.InFixedStep = true;
        ahead.InvokeFixedUpdate();
        host.Runtime.Time.InFixedStep = false;
        return ahead.playerInRange;
    }
}
