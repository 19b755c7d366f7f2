using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.ExitDoor;

namespace Mabrel.Game.Tests.Interaction.ExitDoor;

/// <summary>
/// Which locks hold the front door in each difficulty with the extra-locks option off and on, where
/// the code note and the battery lie by the stored layout value, and that the door opens exactly
/// when the locks of its game are open.
/// </summary>
public class ExitDoorLockTableTests
{
    // "DiffData" 0 Normal, 1 Easy, 2 Hard, 3 Extreme, 4 Practice.
    [Theory]
    [InlineData(0, false, true, false, false)]
    [InlineData(0, true, true, true, true)]
    [InlineData(1, false, false, false, false)]
    [InlineData(1, true, true, true, true)]
    [InlineData(2, false, true, true, false)]
    [InlineData(2, true, true, true, true)]
    [InlineData(3, false, true, true, true)]
    [InlineData(3, true, true, true, true)]
    [InlineData(4, false, true, false, false)]
    [InlineData(4, true, true, true, true)]
    public void TheDoorHasTheLocksOfItsDifficultyAndOptionAndOpensWhenJustThoseAreOpen(int difficulty, bool option, bool combination, bool battery, bool lever)
    {
        var house = new FrontDoorHouse(difficulty, option);
        house.World.Seconds(0.1f);
        CheckExitDoor door = house.Door;
        Assert.Equal((combination, battery, lever), (house.Object("extraLock").ActiveSelf, house.Object("extraLockHard").ActiveSelf, house.Object("extraLockExtreme").ActiveSelf));
        Assert.Equal(combination, door.extraLockPlaced);

        // The locks are put on once: one taken off again stays off.
        if (combination)
        {
            house.Object("extraLock").SetActive(false);
            house.World.Seconds(0.1f);
            Assert.False(house.Object("extraLock").ActiveSelf, "the combination padlock was put on the door a second time");
            house.Object("extraLock").SetActive(true);
        }

        // Every lock of this game open: the door opens; any one of them shut: it does not.
        var present = new List<(string Name, Action<bool> Set)>
        {
            ("cable 1", v => door.lampa1ok = v), ("cable 2", v => door.lampa2ok = v), ("first blow", v => door.planka1Bort = v),
            ("second blow", v => door.planka2Bort = v), ("padlock", v => door.hangLockBort = v),
        };
        if (combination)
        {
            present.Add(("combination", v => door.DpadlockBort = v));
        }

        if (battery)
        {
            present.Add(("battery", v => door.batteryLockOk = v));
        }

        if (lever)
        {
            present.Add(("lever", v => door.extremeLockOk = v));
        }

        present.ForEach(l => l.Set(true));
        Assert.True(door.AllLocksOpen(difficulty, option), "every lock of the game is open but the door stays shut");
        foreach ((string name, Action<bool> set) in present)
        {
            set(false);
            Assert.False(door.AllLocksOpen(difficulty, option), $"the door opens with the {name} still shut");
            set(true);
        }

        // A practice game has no Mabrel to see.
        SceneObject mabrel = house.Object("MabrelParent");
        bool drawn = mabrel.GetComponentsInChildren<MeshRenderer>().Any(r => r.Enabled && r.SceneObject.ActiveInHierarchy);
        Assert.Equal(difficulty != 4, drawn);
    }

    [Fact]
    public void ADifficultyTheGameDoesNotKnowPlacesNoLockAndNeverOpens()
    {
        var house = new FrontDoorHouse(7, extraLocks: false);
        house.World.Seconds(0.1f);
        CheckExitDoor door = house.Door;
        Assert.False(house.Object("extraLock").ActiveSelf || house.Object("extraLockHard").ActiveSelf || house.Object("extraLockExtreme").ActiveSelf);
        door.lampa1ok = door.lampa2ok = door.planka1Bort = door.planka2Bort = door.hangLockBort = true;
        Assert.False(door.AllLocksOpen(7, false));
    }

    // The stored value is the layout of this game; the day start stores the next one (the value
    // after it, round from 5 to 1), and the note and the battery lie at the place after that.
    [Theory]
    [InlineData(4, "padlockCodePL1", "battery1")]
    [InlineData(1, "padlockCodePL3", "battery3")]
    [InlineData(3, "padlockCodePL5", "battery5")]
    public void TheNoteAndTheBatteryLieAtThePlaceTheStoredLayoutValueNames(int stored, string notePlace, string batteryPlace)
    {
        var house = new FrontDoorHouse(2, extraLocks: false, storedLayout: stored);
        house.World.Seconds(0.1f);
        AssertOnlyThisOne(house, "padlockCodePL", notePlace);
        AssertOnlyThisOne(house, "battery", batteryPlace);
        Assert.Equal("dpadlockCode", house.Object(notePlace).Transform.Children.Single().SceneObject.Tag);
        Assert.Equal("battery", house.Object(batteryPlace).Transform.Children.Single().SceneObject.Tag);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void InAFirstGameTheNoteLiesOnePlaceAfterTheDrawnLayout(int seed)
    {
        var house = new FrontDoorHouse(0, extraLocks: false, storedLayout: 0, seed: seed);
        house.World.Seconds(0.1f);
        int layout = (int)house.World.Component<Mabrel.Game.Daycycle.startNewDay>("GameController").RandomNR;
        Assert.InRange(layout, 1, 5);
        AssertOnlyThisOne(house, "padlockCodePL", $"padlockCodePL{(layout % 5) + 1}");
        Assert.False(Enumerable.Range(1, 5).Any(i => house.Object($"battery{i}").ActiveSelf), "a Normal game without the option has no battery lock, so no battery");
    }

    private static void AssertOnlyThisOne(FrontDoorHouse house, string prefix, string expected)
    {
        string[] active = Enumerable.Range(1, 5).Select(i => $"{prefix}{i}").Where(n => house.Object(n).ActiveSelf).ToArray();
        Assert.Equal([expected], active);
    }
}
