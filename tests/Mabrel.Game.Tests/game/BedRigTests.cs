/*
 * Checks the wake-up camera clips on a bed rig built alone in a headless scene, without the house.
 * The rig first rests at the pillow looking up; one clip is then cross-faded in and the clock runs
 * past its end. The view must finish at the standing eye position, facing along +X, and stay
 * there.
 */
using System.Numerics;
using Mabrel.Engine.Host;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Player;
using Mabrel.Game.Scenes.Game;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Tests.Game;

public class BedRigTests
{
    private static readonly Vector3 Pillow = new(1f, 3.75f, 9.5f);
    private static readonly Vector3 Eye = new(2.6f, 3f + playerCrawl.StandingEyeHeight, 9.5f);

    [Theory]
    [InlineData("PlayerInBed", false)]
    [InlineData("PlayerInBed2", false)]
    [InlineData("PlayerInBed3", true)]
    public void EachWakeUpLiesThenSitsAndEndsStandingAtThePlayersEyes(string clip, bool upAtOnce)
    {
        var host = new HeadlessHost();
        SceneObject rig = null!;
        host.LoadScene("bed", b => rig = BedRig.Build(b, Pillow, Eye, 90f, 35f));
        host.Frame(0.02f);
        Transform view = rig.Transform.Find(BedRig.CameraName)!;
        Assert.True(view.Forward.Y > 0.9f, $"lying, the view looks {view.Forward}, not at the ceiling");

        Assert.True(rig.GetComponent<AnimationPlayer>()!.CrossFade(clip));
        host.Advance(2f, 0.02f);
        // Two seconds in, PlayerInBed3 must have lifted the view more than 0.3 m above the pillow,
        // while the other two clips must still be at or below that height.
        Assert.Equal(upAtOnce, view.Position.Y - Pillow.Y > 0.3f);

        host.Advance(BedRig.ClipSeconds, 0.02f);
        Assert.True(Vector3.Distance(view.Position, Eye) < 0.01f, $"{clip} ends at {view.Position}");
        Assert.True(Vector3.Dot(view.Forward, Vector3.UnitX) > 0.999f, $"{clip} ends looking {view.Forward}");
        host.Advance(3f, 0.02f);
        Assert.True(Vector3.Distance(view.Position, Eye) < 0.01f, $"{clip} does not hold its last pose");
    }
}
