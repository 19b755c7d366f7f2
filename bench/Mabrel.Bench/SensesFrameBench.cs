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
/// One frame of one physics step in the real house while Mabrel walks her patrol, with her senses
/// (sight, the ray ahead, the close-sight volume that moves with her) on, some or all switched off:
/// what her senses add to a frame, their volume's trigger pairs included. The player stands in the living
/// room, out of her sight.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SensesFrameBench
{
    private HeadlessHost host = null!;
    private EnemyAIMabrel mabrel = null!;

    /// <summary>Which of her senses are on: all, all but the ray ahead, all but the close-sight volume, or none.</summary>
    [Params("all", "no ray", "no volume", "none")]
    public string Senses { get; set; } = "all";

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
            body.Transform.Position = new Vector3(2f, 0.95f, 10f);
            body.AddComponent(new CharacterController { Height = 1.9f, Radius = 0.28f });
            b.Create("Main Camera", body).Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
            mabrel = MabrelFigure.Build(b, ContentCache.Shared, new Vector3(11f, 0f, 9.5f), 180f);
            mabrel.Enabled = true;
        });
        mabrel.Transform.Find("MabrelEye")!.SceneObject.GetComponent<EnemyEye>()!.Enabled = Senses != "none";
        mabrel.GetComponent<FoV>()!.Enabled = Senses is "all" or "no volume";
        mabrel.Transform.Find(MabrelSenses.CloseSightName)!.SceneObject.SetActive(Senses is "all" or "no ray");

        host.Advance(0.5f, 0.02f);
        mabrel.target = host.Scenes.Find("Nav3")!.Transform;
        host.Advance(0.5f, 0.02f);
    }

    [Benchmark]
    public void Frame()
    {
        // Her watchdog is held, so that she keeps walking the same way for the whole measurement.
        mabrel.safeTimer = 0f;
        mabrel.timer = 0f;
        host.Frame(0.02f);
    }
}
