/*
 * Freezes the player through PlayerFreeze and checks what it takes away, what it gives back and
 * when. The state is spread over several components: movement speeds on the player's controller,
 * the door ray, three on-screen controls, the frost image and the enemy's search fields. One test
 * runs the ten seconds out under three endings, the other cuts the freeze short at the day's end.
 * Both disable the enemy first and then read or set her fields by hand.
 */
using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.UI;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Interaction.Doors;
using Mabrel.Game.Player;
using Mabrel.Game.Player.Impairments;
using Mabrel.Game.Tests.Game;

namespace Mabrel.Game.Tests.Player.Impairments;

/// <summary>The freeze trap's hold on the player in the played house, from "GameController".</summary>
public class FreezeTests
{
    /// <summary>
    /// These are hidden by a freeze and come back after it, unless he was caught.
    /// </summary>
    private static readonly string[] Controls = ["Joystick", "CrouchButton", "AllBedButtons"];

    /// <summary>How the freeze ends: standing, crouched, or while she is taking him; the speeds he gets back.</summary>
    public static TheoryData<string, float, float, float> Endings => new()
    {
        { "standing", 5f, 4f, 5f },
        { "crouched", 1f, 1f, 1f },
        { "caught", 0f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void TheFrozenPlayerIsStuckForTenSecondsUnderTheFrostThenTheIceBreaksAndHeMovesAgain(string ending, float forward, float backward, float sideways)
    {
        GameWorld w = new GameWorld().Wake();
        EnemyAIMabrel her = w.Component<EnemyAIMabrel>("MabrelParent");
        her.Enabled = false;
        // Crouching comes before the freeze, so the speeds given back must be the crouched 1, 1, 1
        // and not the standing 5, 4, 5.
        if (ending == "crouched")
        {
            w.Press(GameButton.Crouch);
        }

        PlayerFreeze freeze = w.Component<PlayerFreeze>("GameController");
        Image frost = w.Component<Image>("FreezeScreen");
        FPSControllerNEW body = w.Player.GetComponent<FPSControllerNEW>()!;
        openDoors doorRay = w.Player.GetComponent<openDoors>()!;
        // Sets up a search in progress, so the checks below can show that the freeze cancels it
        // and resets its timer.
        her.startTimerSearch = her.MabrelSearching = true;
        her.timerSearch = 4f;
        freeze.playerFreezeStuck();
        Assert.True(freeze.IsStuck);
        Assert.True(her.mabrelHearObject, "she was not called to the frozen player");
        Assert.False(her.startTimerSearch || her.MabrelSearching);
        Assert.Equal(0f, her.timerSearch);
        Assert.All(Controls, c => Assert.False(w.Object(c).ActiveSelf, $"{c} shows while he is frozen"));
        Assert.False(doorRay.Enabled, "the door ray works while he is frozen");

        // He pushes the stick with all his might: nothing moves.
        Vector3 feet = w.Feet;
        w.Input.Move = new Vector2(0.3f, 1f);
        w.Seconds(3.7f);
        Assert.True(Vector3.Distance(feet, w.Feet) < 0.01f, $"the frozen player moved {Vector3.Distance(feet, w.Feet):0.00} m");
        Assert.InRange(frost.Alpha, 0.85f, 0.95f);

        // A second freeze half way does not make it last longer.
        w.Seconds(1.3f);
        // Called 5 s in. A restarted timer would hold him until 15 s, but the checks at 9.9 s and
        // 10.1 s expect the first one to rule.
        freeze.playerFreezeStuck();
        if (ending == "caught")
        {
            // Set in mid-freeze, so the ending has to look at this flag when the time runs out.
            her.playerGetCaught = true;
        }

        w.Seconds(4.9f);
        Assert.True(freeze.IsStuck);
        Assert.True(frost.Alpha > 0.9f);
        w.Seconds(0.2f);
        Assert.False(freeze.IsStuck, "the freeze lasted longer than 10 s");
        // The stick is let go before the speeds are compared.
        w.Input.Move = Vector2.Zero;
        Assert.Equal((forward, backward, sideways), (body.forwardSpeed, body.backwardSpeed, body.sidestepSpeed));
        bool free = ending != "caught";
        // When she has caught him the ice makes no sound, the controls stay hidden and the speeds
        // stay 0; the door ray alone comes back in each ending.
        Assert.Equal(free, w.Host.Runtime.Audio.Recording!.Voices.Any(v => v.ClipName == "ice_break"));
        Assert.All(Controls, c => Assert.Equal(free, w.Object(c).ActiveSelf));
        Assert.True(doorRay.Enabled, "the door ray stayed off after the freeze");

        // The frost clears within 2 seconds.
        w.Seconds(2.1f);
        Assert.Equal(0f, frost.Alpha);
    }

    [Fact]
    public void TheDaysEndEndsAFreezeAtOnceWithoutTheIceBreaking()
    {
        GameWorld w = new GameWorld().Wake();
        w.Component<EnemyAIMabrel>("MabrelParent").Enabled = false;
        var freeze = (IPlayerFreeze)w.Component<PlayerFreeze>("GameController");
        Image frost = w.Component<Image>("FreezeScreen");
        w.Component<PlayerFreeze>("GameController").playerFreezeStuck();
        w.Seconds(5f);
        freeze.EndAtDayEnd();
        Assert.False(freeze.IsStuck);
        Assert.Equal(0f, frost.Alpha);
        // This runs to 12 s after the freeze began, past its normal 10 s end, so a timer still
        // running would bring back the frost or play the ice sound.
        w.Seconds(7f);
        Assert.Equal(0f, frost.Alpha);
        Assert.DoesNotContain(w.Host.Runtime.Audio.Recording!.Voices, v => v.ClipName == "ice_break");
        Assert.True(w.Player.GetComponent<openDoors>()!.Enabled);
    }
}
