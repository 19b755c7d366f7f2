/*
 * Opens one front of each listed kind by playing its opening clip, has the player captured, and
 * reads the fronts' tags on the next morning. The table gives the object name, the clip and the
 * two tags, and the lookup helper turns a name into the object that carries the animation. Open
 * and shut are judged by tag alone, once before the capture and once after it.
 */
using Mabrel.Game.Tests.Game;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Tests.Daycycle;

/// <summary>In the real house: every kind of door, drawer and cupboard front left open is shut by the next morning.</summary>
public class HouseResetTests
{
    /// <summary>A front of each kind: its name, the clip that opens it (as the door ray plays it), its tags open and shut.</summary>
    private static readonly (string Name, string Open, string OpenTag, string ClosedTag)[] Kinds =
    [
        ("door1", "InnerdoorOpen", "innerdoorOpen", "innerdoorClosed"),
        ("door4", "InnerdoorOpen", "innerdoorOpen", "innerdoorClosed"),
        ("door5", "SmallDoorOpen", "smalldoorOpen", "smalldoorClosed"),
        ("door10", "SmallDoorOpen", "smalldoorOpen", "smalldoorClosed"),
        ("door7", "Garde1Open", "garde1Open", "garde1Closed"),
        ("door9", "Garde1Open", "garde1Open", "garde1Closed"),
        ("loda1", "Loda1Open", "loda1Open", "loda1Closed"),
        ("loda12", "Loda1Open", "loda1Open", "loda1Closed"),
        ("loda3", "Loda2Open", "loda2Open", "loda2Closed"),
        ("loda10", "Loda2Open", "loda2Open", "loda2Closed"),
        ("kylDoor", "KylOpen", "kylOpen", "kylClosed"),
        ("kitchenDoor1", "KitchenDoor1Open", "kitchenDoor1Open", "kitchenDoor1Closed"),
        ("kitchenDoor5", "KitchenDoor2Open", "kitchenDoor2Open", "kitchenDoor2Closed"),
        ("bathroomCabinetDoor", "KitchenDoor1Open", "kitchenDoor1Open", "kitchenDoor1Closed"),
        ("vitrinDoor1", "VitrindoorVRLOpen", "vitrindoorVRLopen", "vitrindoorVRLclosed"),
        ("vitrinDoor2", "VitrindoorVRROpen", "vitrindoorVRRopen", "vitrindoorVRRclosed"),
        ("vitrinDoor3", "VitrindoorHallLOpen", "vitrindoorLopen", "vitrindoorLclosed"),
        ("vitrinDoor4", "VitrindoorHallOpen", "vitrindoorRopen", "vitrindoorRclosed"),
    ];

    [Fact]
    public void EveryKindOfDoorOpenAtTheCaptureIsShutNextMorning()
    {
        var h = new DayEndHouse().Wake();
        foreach ((string name, string clip, _, _) in Kinds)
        {
            // The tag is not set here, so the check below depends on the clip itself, played
            // through the house's frames, to bring the open tag about.
            Front(h, name).GetComponent<AnimationPlayer>()!.Play(clip);
        }

        h.World.Seconds(2.5f);
        // Proves the starting state: a front that never opened would otherwise pass the morning
        // check without having been shut. Offenders are gathered as text so that one failure names
        // them all.
        string[] stillShut = Kinds.Where(k => Front(h, k.Name).Tag != k.OpenTag).Select(k => $"{k.Name} is \"{Front(h, k.Name).Tag}\"").ToArray();
        Assert.True(stillShut.Length == 0, "not open before the capture: " + string.Join(", ", stillShut));

        // Setting this flag is enough to start the capture; she need not find him first.
        h.Caught.mabrelTakePlayer = true;
        Assert.Equal(2f, h.NextMorning());
        string[] open = Kinds.Where(k => Front(h, k.Name).Tag != k.ClosedTag).Select(k => $"{k.Name} is \"{Front(h, k.Name).Tag}\"").ToArray();
        Assert.True(open.Length == 0, "not shut the next morning: " + string.Join(", ", open));
    }

    /// <summary>
    /// Other objects may share the name, so the one with an animation player is picked. Single
    /// throws if there is none or more than one.
    /// </summary>
    private static Engine.Scenes.SceneObject Front(DayEndHouse h, string name) =>
        h.World.Host.Scenes.FindAllByNameIncludingInactive(name).Single(o => o.GetComponent<AnimationPlayer>() is not null);
}
