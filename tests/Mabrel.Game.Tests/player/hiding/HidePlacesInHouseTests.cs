/*
 * Takes the player through the house's hiding places, using the table of places for the positions,
 * cameras and flags to expect. The main test runs once for each place: it walks up, hides, looks
 * about, comes out, walks away and repeats the approach with touch controls. Two further tests
 * cover the coffin's lid and the pepper spray. Each one must stand the player at the place and
 * wait for its button before pressing hide. StandAt and Flag also serve other code, StandAt being
 * how the car and under-bed tests place their player.
 */
using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Player;
using Mabrel.Game.Player.Hiding;
using Mabrel.Game.Tests.Game;

namespace Mabrel.Game.Tests.Player.Hiding;

/// <summary>The six hide buttons of the played house, pressed with H as a desktop player does.</summary>
public class HidePlacesInHouseTests
{
    /// <summary>
    /// Each place: its button, the floor spot the player walks up to, the hiding camera, the flags she
    /// reads while he is in there, and the yaw he faces when he comes out.
    /// </summary>
    private static readonly Dictionary<string, (string Button, Vector3 Feet, string Camera, string[] Flags, float ExitYaw)> Places = new()
    {
        ["bed 1"] = ("bedButton1", new Vector3(2.6f, 3f, 10.2f), "BedCam1", ["playerHidingUnderBed", "hidingUnderBed1"], 90f),
        ["bed 2"] = ("bedButton2", new Vector3(20.3f, 3f, 8.2f), "BedCam2", ["playerHidingUnderBed", "hidingUnderBed2"], 0f),
        ["bed 3"] = ("bedButton3", new Vector3(8.4f, 3f, 10.0f), "BedCam3", ["playerHidingUnderBed", "hidingUnderBed3"], -90f),
        ["parlour coffin"] = ("coffinButton", new Vector3(3.6f, 0f, 2.6f), "CoffinCam4", ["playerHidingInCoffin", "hidingInCoffin4"], 0f),
        ["backyard coffin"] = ("coffinButtonBackyard", new Vector3(-2.8f, 0f, -8.6f), "CoffinCamBY", ["playerHidingInCoffinBackyard", "hidingInCoffinBY"], 0f),
        ["car seat"] = ("CarButton", new Vector3(24.3f, 0f, 9.2f), "camInCar", ["playerHidingInCar", "hidingInCar"], 0f),
    };

    /// <summary>
    /// The flags of all the places together. Checking against the whole list shows that hiding sets
    /// the place's own flags and no other place's. A new place must add its flags here as well as
    /// in the table, or a stray one goes unnoticed.
    /// </summary>
    private static readonly string[] AllFlags =
    [
        "playerHidingUnderBed", "hidingUnderBed1", "hidingUnderBed2", "hidingUnderBed3", "playerHidingInCoffin",
        "hidingInCoffin4", "playerHidingInCoffinBackyard", "hidingInCoffinBY", "playerHidingInCar", "hidingInCar",
    ];

    /// <summary>
    /// Feeds the theory from the table's keys, so a place added there is tested without further
    /// change; it also needs its own arm in Away unless the default offset suits it.
    /// </summary>
    public static TheoryData<string> PlaceNames => new(Places.Keys);

    [Theory]
    [MemberData(nameof(PlaceNames))]
    public void HPutsThePlayerInTheHidingPlaceWithItsViewAndTellsHerAndHPressedAgainBringsHimOut(string place)
    {
        (string buttonName, Vector3 feet, string cameraName, string[] flags, float exitYaw) = Places[place];
        GameWorld w = new GameWorld().Wake();
        w.Host.Runtime.Input.ShowTouchControls = false;
        EnemyAIMabrel her = w.Component<EnemyAIMabrel>("MabrelParent");
        // Switched off so that she cannot catch him or alter the flags while they are being read.
        her.Enabled = false;
        StandAt(w, feet);
        SceneObject button = w.Object(buttonName);
        Assert.True(w.Until(() => button.ActiveInHierarchy, 1f), $"the {place}'s hide button did not show beside it");
        Label prompt = w.Component<Label>("hidePrompt");
        Assert.True(prompt.Enabled && prompt.Text == "H  Hide", $"the prompt says '{prompt.Text}' (shown: {prompt.Enabled})");
        Assert.False(button.GetComponent<Image>()!.Enabled, "the button's picture is drawn on the desktop");
        // Raised by hand so that hiding has to clear it.
        her.playerNearMabrel = true;
        // 137 degrees is far from each exit yaw in the table (90, 0 and -90), so facing the right
        // way on coming out cannot be left over from going in.
        w.Player.Transform.EulerAngles = new Vector3(0f, 137f, 0f);

        w.Press(GameButton.Hide);
        Assert.False(w.Player.ActiveSelf, "the player's body stayed in the world");
        // The rendering camera is a separate object named after the hiding camera, for example
        // BedCam1View for BedCam1. The look further down is measured on BedCam1 itself.
        Assert.Equal(cameraName + "View", w.Host.Runtime.Rendering.ActiveCamera?.SceneObject.Name);
        // Both sides are sorted so that only membership counts, not the order in which the table
        // lists the flags.
        Assert.Equal(flags.Order(), AllFlags.Where(f => Flag(her, f)).Order());
        Assert.False(her.playerNearMabrel);
        foreach (string control in new[] { "Joystick", "CrouchButton", "mittenRing", "dropButtonHolder" })
        {
            Assert.False(w.Object(control).ActiveSelf, $"{control} still shows while he hides");
        }

        // He looks about from the hiding place with the mouse, which stays captured.
        Transform view = w.Object(cameraName).Transform;
        float yaw = view.EulerAngles.Y;
        w.Input.Look = new Vector2(0.05f, 0f);
        w.Seconds(0.5f);
        w.Input.Look = Vector2.Zero;
        // DeltaAngle takes the short way round, so a turn across 0 or 360 degrees is still
        // measured correctly.
        Assert.True(MathF.Abs(MathX.DeltaAngle(yaw, view.EulerAngles.Y)) > 1f, "the look does not turn the hiding view");
        Assert.True(w.Host.Runtime.Rendering.Cursor.Captured, "the mouse was let go while he hides");

        // Hidden, the body has left the place's volume; the button stays, so he can come out.
        w.Seconds(1.5f);
        // The wait before this matters: the button normally goes away when the player leaves the
        // volume, and his body is no longer in it.
        Assert.True(button.ActiveInHierarchy, "the hide button went away while he hides: he cannot come out");
        Assert.True(prompt.Enabled && prompt.Text == "H  Come out", $"the prompt says '{prompt.Text}' while he hides");

        w.Press(GameButton.Hide);
        Assert.True(w.Player.ActiveSelf);
        Assert.Equal("Main Camera", w.Host.Runtime.Rendering.ActiveCamera?.SceneObject.Name);
        Assert.DoesNotContain(AllFlags, f => Flag(her, f));
        // The difference is compared, not the raw angle, because -90 and 270 are the same facing;
        // bed 3 passes with either reading, within one degree.
        Assert.Equal(0f, MathX.DeltaAngle(exitYaw, w.Player.Transform.EulerAngles.Y), 1f);
        Assert.True(w.Object("Joystick").ActiveSelf && w.Object("CrouchButton").ActiveSelf && w.Object("dropButtonHolder").ActiveSelf);

        // He comes out beside the place and can hide again; walking away puts the button away.
        w.Seconds(1f);
        Assert.True(button.ActiveInHierarchy, "he came out where the hide button does not show");
        Assert.True(w.Player.GetComponent<Engine.Physics.CharacterController>()!.IsGrounded, $"he came out in the air at {w.Feet}");
        // The offset for this place carries him out of the button's reach, so the button must go
        // and take the prompt with it.
        StandAt(w, feet + new Vector3(0f, 0f, 0f) + Away(place));
        Assert.True(w.Until(() => !button.ActiveInHierarchy, 1f), "the hide button stayed after he walked away");
        Assert.False(prompt.Enabled);

        // With touch input the button's picture shows and the key prompt does not.
        w.Host.Runtime.Input.ShowTouchControls = true;
        StandAt(w, feet);
        Assert.True(w.Until(() => button.ActiveInHierarchy, 1f));
        Assert.True(button.GetComponent<Image>()!.Enabled, "the button's picture is not drawn for touch");
        Assert.False(prompt.Enabled, "the key prompt shows with touch input");
    }

    [Fact]
    public void ACoffinsLidShutsOverThePlayerAndOpensAsHeGetsOut()
    {
        GameWorld w = new GameWorld().Wake();
        w.Component<EnemyAIMabrel>("MabrelParent").Enabled = false;
        SceneObject lid = w.Object("IndoorCoffin").Transform.Find("Model/lid")!.SceneObject;
        // The dot product is the cosine of the lid's tilt from level: below 0.2 it is tipped more
        // than about 78 degrees, and above 0.99, used for shut, it is within about 8 degrees of
        // flat.
        Assert.True(Vector3.Dot(lid.Transform.Up, Vector3.UnitY) < 0.2f, "the coffin does not stand open before anyone got in");
        StandAt(w, Places["parlour coffin"].Feet);
        Assert.True(w.Until(() => w.Object("coffinButton").ActiveInHierarchy, 1f));

        w.Press(GameButton.Hide);
        Assert.True(Vector3.Dot(lid.Transform.Up, Vector3.UnitY) > 0.99f, "the lid did not shut over him");
        Assert.Contains("coffin_close", w.Host.Runtime.Audio.Recording!.Voices.Select(v => v.ClipName));

        // The lid is over the view: looking straight up from inside meets it within the coffin's height.
        Transform eye = w.Object("CoffinCam4View").Transform;
        // Zero as the lower limit keeps the lid from being below the eye, and 0.4 m keeps it close
        // above.
        Assert.InRange(lid.Transform.Position.Y - eye.Position.Y, 0f, 0.4f);

        w.Press(GameButton.Hide);
        Assert.True(Vector3.Dot(lid.Transform.Up, Vector3.UnitY) < 0.2f, "the lid stayed shut");
        Assert.Contains("coffin_open", w.Host.Runtime.Audio.Recording!.Voices.Select(v => v.ClipName));
    }

    [Fact]
    public void LeavingAHidingPlaceSwitchesThePepperSprayOff()
    {
        GameWorld w = new GameWorld().Wake();
        w.Component<EnemyAIMabrel>("MabrelParent").Enabled = false;
        var seat = w.Component<bedButton2>("bedButton2");
        // Both objects are created active, so finding them inactive at the end shows that leaving
        // switched them off.
        seat.spraySoundholder = w.Host.Runtime.Scenes.Create("spraySound");
        seat.sprayParticle = w.Host.Runtime.Scenes.Create("sprayParticles");
        StandAt(w, Places["bed 2"].Feet);
        Assert.True(w.Until(() => w.Object("bedButton2").ActiveInHierarchy, 1f));
        w.Press(GameButton.Hide);
        Weapons.sprayPepper spray = w.Object("sprayButton").GetComponent<Weapons.sprayPepper>()!;
        // Turned on only after he is hidden, so that it is the press for coming out that has to
        // clear it.
        spray.sprayTime = true;
        w.Press(GameButton.Hide);
        Assert.False(spray.sprayTime);
        Assert.False(seat.spraySoundholder.ActiveSelf || seat.sprayParticle.ActiveSelf);
    }

    /// <summary>
    /// Offsets from each place's feet position, at the same height, to a spot outside its button's
    /// volume. The default arm serves the car seat, and would also catch a misspelt name.
    /// </summary>
    private static Vector3 Away(string place) => place switch
    {
        "bed 1" => new Vector3(1.4f, 0f, 0f),
        "bed 2" => new Vector3(-1.8f, 0f, 0f),
        "bed 3" => new Vector3(-1.2f, 0f, -1.5f),
        "parlour coffin" => new Vector3(1.8f, 0f, 0.6f),
        "backyard coffin" => new Vector3(2f, 0f, 0f),
        _ => new Vector3(-2.2f, 0f, 0f),
    };

    /// <summary>Puts the player's feet at <paramref name="feet"/> and lets a few steps pass.</summary>
    internal static void StandAt(GameWorld w, Vector3 feet)
    {
        // The transform is at the controller's middle, so half the height is added, plus 2 cm to
        // clear the floor. The facing is left as it was. The short wait lets the volumes notice
        // him before a caller looks for the button.
        var cc = w.Player.GetComponent<Engine.Physics.CharacterController>()!;
        w.Player.Transform.Position = feet + new Vector3(0f, (cc.WorldHeight / 2f) + 0.02f, 0f);
        w.Seconds(0.2f);
    }

    /// <summary>
    /// Reads the flag by reflection, so each name must match a public bool field exactly. The
    /// compiler does not check these strings: after a rename GetField returns null and the test
    /// stops with an exception.
    /// </summary>
    internal static bool Flag(EnemyAIMabrel her, string name) =>
        (bool)typeof(EnemyAIMabrel).GetField(name)!.GetValue(her)!;
}
