using System.Numerics;
using Mabrel.Engine.Host;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Physics;

public class SettleTests
{
    /// <summary>Props as a scene lays them: at rest on the floor, a little above it, stacked, tilted onto an edge.</summary>
    public static TheoryData<string, float, float> Layouts => new()
    {
        // case, height of the box's centre above its resting height, tilt about z in degrees
        { "at rest", 0f, 0f },
        { "laid 3 cm high", 0.03f, 0f },
        { "laid 30 cm high", 0.3f, 0f },
        { "tilted onto an edge", 0.05f, 20f },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void ASettledPropLiesWhereItsFirstSecondsOfPlayWouldHavePutItAndSleeps(string layout, float above, float tilt)
    {
        HeadlessHost played = Load(settle: false, above, tilt);
        played.Steps(150);
        HeadlessHost settled = Load(settle: true, above, tilt);
        settled.Steps(1);

        foreach (string name in new[] { "prop", "top" })
        {
            Transform p = played.Scenes.Find(name)!.Transform;
            Transform s = settled.Scenes.Find(name)!.Transform;
            Assert.True(Vector3.Distance(p.Position, s.Position) < 0.01f, $"{layout}: {name} lies at {s.Position} settled, {p.Position} played");
            Assert.True(MathF.Abs(Quaternion.Dot(p.Rotation, s.Rotation)) > 0.9995f, $"{layout}: {name} turned {s.Rotation} settled, {p.Rotation} played");
            Assert.True(s.SceneObject.GetComponent<Rigidbody>()!.IsSleeping, $"{layout}: settled {name} is still awake");
        }

        // The boxes are 0.5 m: the lower one rests on the floor, the upper one on it (each contact sinks in a little).
        Assert.InRange(settled.Scenes.Find("prop")!.Transform.Position.Y, 0.22f, 0.26f);
        Assert.InRange(settled.Scenes.Find("top")!.Transform.Position.Y, 0.70f, 0.76f);
    }

    [Fact]
    public void SettlingCallsNoComponentMovesNoKinematicBodyAndLeavesTriggerReportsToPlay()
    {
        StepCounter? counter = null;
        TriggerRecorder? recorder = null;
        Rigidbody? door = null;
        var host = new HeadlessHost(1234);
        host.LoadScene("physics", b =>
        {
            b.SettleBodiesAtStart = true;
            b.Floor();
            b.DynamicBox("prop", new Vector3(0f, 0.5f, 0f));
            BoxCollider volume = b.Box("volume", new Vector3(0f, 0.25f, 0f), new Vector3(2f, 0.5f, 2f));
            volume.IsTrigger = true;
            recorder = volume.SceneObject.AddComponent<TriggerRecorder>();
            counter = volume.SceneObject.AddComponent<StepCounter>();
            door = b.DynamicBox("door", new Vector3(3f, 1f, 0f));
            door.IsKinematic = true;
        });

        host.Steps(3);

        Assert.Equal(3, counter!.Steps);
        Assert.Equal(new Vector3(3f, 1f, 0f), door!.Transform.Position);
        // The prop came to rest inside the volume before play: one enter, then a stay each step, as if it had lain there.
        Assert.Equal(1, recorder!.Count("enter"));
        Assert.Equal(0, recorder.Count("exit"));
        Assert.InRange(host.Scenes.Find("prop")!.Transform.Position.Y, 0.22f, 0.26f);
    }

    private static HeadlessHost Load(bool settle, float above, float tilt)
    {
        var host = new HeadlessHost(1234);
        host.LoadScene("physics", b =>
        {
            b.SettleBodiesAtStart = settle;
            b.Floor();
            Rigidbody prop = b.DynamicBox("prop", new Vector3(0f, 0.25f + above, 0f));
            prop.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt * MathF.PI / 180f);
            b.DynamicBox("top", new Vector3(0f, 0.75f + (2f * above), 0f));
        });
        return host;
    }

    private sealed class StepCounter : Component
    {
        public int Steps { get; private set; }

        protected override void FixedUpdate() => Steps++;
    }
}
