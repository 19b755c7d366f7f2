/*
 * Puts a crouching player into each low place in turn and checks that the crouch button disappears
 * there and returns in the front hall. The player is moved by position, with a tenth of a second
 * run after each move so the house can react.
 */
using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Physics;
using Mabrel.Game.Player;

namespace Mabrel.Game.Tests.Game;

/// <summary>The crawl spaces, the duct and the cubby hole take the crouch button away while the player is in them.</summary>
public class NoStandingTests
{
    [Fact]
    public void TheCrouchButtonIsGoneInsideEachLowPlaceAndBackOutside()
    {
        GameWorld w = new GameWorld().Wake();
        // He crouches once and the tour never presses the button again.
        w.Press(GameButton.Crouch);
        w.Seconds(0.2f);
        Assert.True(w.Component<playerCrawl>("CrouchButton").PlayerHukarSig);
        var places = new (string What, Vector3 Feet)[]
        {
            ("the north crawl space, at its west end", new(1.5f, 6f, 11f)),
            ("the north crawl space, at its east end", new(18f, 6f, 11f)),
            ("the south crawl space", new(15.5f, 6f, 1f)),
            ("the duct", new(4.5f, 3f, 2.5f)),
            ("the cubby hole", new(13.3f, 0f, 7.2f)),
        };

        SceneObjectAssert(w, shown: true, "in the front hall at the start");
        foreach ((string what, Vector3 feet) in places)
        {
            PutFeet(w, feet);
            w.Seconds(0.1f);
            SceneObjectAssert(w, shown: false, what);

            // Going back to the hall between places makes each one hide the button afresh;
            // otherwise a button still hidden from the last place would pass.
            PutFeet(w, new Vector3(10f, 0f, 9f));
            w.Seconds(0.1f);
            SceneObjectAssert(w, shown: true, $"back in the front hall from {what}");
        }
    }

    private static void PutFeet(GameWorld w, Vector3 feet)
    {
        var cc = w.Player.GetComponent<CharacterController>()!;
        w.Player.Transform.Position = feet + new Vector3(0f, cc.WorldHeight / 2f + 0.02f, 0f);
    }

    /// <summary>
    /// The message names the state found, which is the opposite of the one expected.
    /// </summary>
    private static void SceneObjectAssert(GameWorld w, bool shown, string where) =>
        Assert.True(w.Object("CrouchButton").ActiveSelf == shown, $"{where}: the crouch button is {(shown ? "hidden" : "shown")}");
}
