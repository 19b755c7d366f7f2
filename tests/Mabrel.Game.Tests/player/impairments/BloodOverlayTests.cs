/*
 * Starts the blood overlays on the game controller and follows their images frame by frame, then
 * samples the overlay pictures themselves. The timing checks read two things: whether the holder
 * object is active, and the alpha of its Image. They count whole steps around each limit, so
 * changing GameWorld.Step or a wait moves the moments being checked. The picture checks need no
 * world and read pixels directly.
 */
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Player;
using Mabrel.Game.Player.Impairments;
using Mabrel.Game.Tests.Game;

namespace Mabrel.Game.Tests.Player.Impairments;

/// <summary>The three blood overlays on the played house's "GameController".</summary>
public class BloodOverlayTests
{
    /// <summary>Each overlay: how it is started, the object that shows it, and the seconds before it shows.</summary>
    public static TheoryData<string, string, float> Overlays => new()
    {
        { "playerStuck", "bloodScreenTexture", 0f },
        { "playerHit", "bloodScreenHitTexture", 0.8f },
        { "playerBiten", "bloodScreenBitenTexture", 0f },
    };

    /// <summary>
    /// Measured from the call, the delayed hit is checked hidden at 0.8 s less one step and shown
    /// at 0.8 s plus two steps. The full-strength check then falls just before 3.8 s, and for the
    /// undelayed overlays just before 3 s.
    /// </summary>
    [Theory]
    [MemberData(nameof(Overlays))]
    public void AnOverlayShowsAtFullStrengthHoldsThreeSecondsAndFadesOutInPointEightSeconds(string operation, string holderName, float delay)
    {
        GameWorld w = new GameWorld().Wake();
        SceneObject controller = w.Object("GameController");
        SceneObject holder = w.Object(holderName);
        Image image = holder.GetComponent<Image>()!;
        Assert.False(holder.ActiveSelf);
        switch (operation)
        {
            case "playerStuck": controller.GetComponent<IPlayerInBeartrap>()!.playerStuck(); break;
            case "playerHit": controller.GetComponent<IPlayerInBeartrap>()!.playerHit(); break;
            // The bite is called on the class, the other two through the interface.
            default: controller.GetComponent<playerInBeartrap>()!.playerBiten(); break;
        }

        w.Host.Frame(GameWorld.Step);
        // Full alpha is set at the start, even for the hit, whose holder is still inactive here.
        Assert.Equal(1f, image.Alpha);
        if (delay > 0f)
        {
            w.Seconds(delay - (2 * GameWorld.Step));
            Assert.False(holder.ActiveSelf, $"{operation} showed before {delay} s");
            w.Seconds(3 * GameWorld.Step);
        }

        Assert.True(holder.ActiveSelf, $"{operation} did not show");
        w.Seconds(3f - (4 * GameWorld.Step));
        Assert.Equal(1f, image.Alpha);
        w.Seconds(0.45f);
        // About 0.45 s into a 0.8 s fade, roughly half the strength is left; the wide range allows
        // for the step size.
        Assert.InRange(image.Alpha, 0.3f, 0.7f);
        Assert.True(holder.ActiveSelf);
        w.Seconds(0.45f);
        Assert.False(holder.ActiveSelf, $"{operation} was not gone 0.8 s after it began to fade");
    }

    [Fact]
    public void ASecondHitWhileTheFirstShowsStartsItsOwnFullThreeSeconds()
    {
        GameWorld w = new GameWorld().Wake();
        var blood = w.Object("GameController").GetComponent<IPlayerInBeartrap>()!;
        Image image = w.Object("bloodScreenTexture").GetComponent<Image>()!;
        blood.playerStuck();
        w.Seconds(2f);
        blood.playerStuck();
        w.Seconds(2f);
        // Four seconds after the first hit its own hold and fade (3.8 s) would be over, so full
        // alpha proves the second call restarted the timer.
        Assert.Equal(1f, image.Alpha);
        w.Seconds(1.1f);
        // Now 3.1 s after the second hit, so its fade has begun.
        Assert.True(image.Alpha < 1f);
    }

    public static TheoryData<string> Pictures => new() { "held", "hit", "bite", "frost" };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void AnOverlayLeavesTheMiddleOfTheViewClearAndCoversTheEdgesUnevenly(string name)
    {
        Texture2D picture = name switch
        {
            "held" => OverlayPictures.HeldBlood,
            "hit" => OverlayPictures.HitBlood,
            "bite" => OverlayPictures.BiteBlood,
            _ => OverlayPictures.FrostCover,
        };
        float A(int x, int y) => picture.GetPixel(x, y).A;
        Assert.True(A(picture.Width / 2, picture.Height / 2) < 0.15f, $"{name}: the centre of the view is covered");
        var edge = new List<float>();
        for (int x = 0; x < picture.Width; x += 4)
        {
            // Samples every fourth column, one pixel in from the first and last rows; the left and
            // right sides are not sampled.
            edge.Add(A(x, 1));
            edge.Add(A(x, picture.Height - 2));
        }

        Assert.True(edge.Average() > 0.45f, $"{name}: the edges are not covered (mean alpha {edge.Average():0.00})");

        // Not a flat sheet: the cover varies along the edge, thick and thin.
        float spread = MathF.Sqrt(edge.Select(a => (a - edge.Average()) * (a - edge.Average())).Average());
        // The spread is the standard deviation of the edge alphas: a uniform sheet of 0.6 would
        // pass the mean check but give 0 here.
        Assert.True(spread > 0.05f, $"{name}: the edge is one flat tone (spread {spread:0.000})");
    }
}
