using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Audio;
using Mabrel.Game.Daycycle;
using Mabrel.Game.Interaction.Items;
using Mabrel.Game.Player;
using Mabrel.Game.Startup;
using Mabrel.Game.Tests.Game;

namespace Mabrel.Game.Tests.Daycycle;

/// <summary>
/// The real house for the day end: the first morning played, with the parts the tests read by
/// name. <see cref="Calm"/> switches Mabrel's decisions off for tests that make the capture
/// themselves (each morning switches them on again). The game's later parts that the day end calls
/// (the freeze, the front door, the blood overlays) are stood in for on "GameController" by
/// <see cref="DayEndHolders"/>.
/// </summary>
internal sealed class DayEndHouse
{
    public DayEndHouse(Action<Engine.Settings.SettingsStore>? settings = null, int seed = 1234)
    {
        World = new GameWorld(seed, s =>
        {
            s.SetInt(SettingsKeys.RandomNR, 1);
            settings?.Invoke(s);
        });
        World.Host.Frame(GameWorld.Step);
    }

    public GameWorld World { get; }

    public playerCaught Caught => World.Component<playerCaught>("Player");

    public startNewDay Day => World.Component<startNewDay>("GameController");

    public endDay End => World.Component<endDay>("GameController");

    public EnemyAIMabrel Her => World.Component<EnemyAIMabrel>("MabrelParent");

    public InventoryController Inventory => World.Component<InventoryController>("GameController");

    public soundEffects Hub => Caught.soundHolder!.GetComponent<soundEffects>()!;

    public Transform Eye => World.Object(StickFootsteps.CameraName).Transform;

    public bool Awake => World.Player.ActiveSelf && World.Object("mittPrick").ActiveSelf;

    /// <summary>Plays the morning to its end; Mabrel's decisions are then switched off unless <paramref name="calm"/> is false.</summary>
    public DayEndHouse Wake(bool calm = true)
    {
        Assert.True(World.Until(() => Awake, 45f), $"the morning of day {Day.daysCounter} never ended");
        if (calm)
        {
            Calm();
        }

        return this;
    }

    public void Calm() => Her.Enabled = false;

    /// <summary>Runs until the next morning has the player up again, and returns the day it is.</summary>
    public float NextMorning(bool calm = true)
    {
        float before = Day.daysCounter;
        Assert.True(World.Until(() => Day.daysCounter > before, 15f), $"day {before} never ended");
        Wake(calm);
        return Day.daysCounter;
    }

    /// <summary>Times the capture sound has been started on the device.</summary>
    public int CaptureSounds => World.Host.Runtime.Audio.Recording!.Voices.Count(v => v.Clip == Hub.PCaught);

    /// <summary>Walks to the remote control on bedroom 1's desk, turns the view onto it and takes it with E.</summary>
    public void TakeRemote()
    {
        SceneObject item = World.Object("OP1_2").Transform.Children.Select(t => t.SceneObject).Single(o => o.Tag == "remotecontrol" && o.ActiveInHierarchy);
        var bot = new PathBot(World);
        Vector3 at = item.Transform.Position;
        Assert.True(World.Host.Runtime.Navigation.SamplePosition(at, out NavMeshHit near, 2f), "no floor near the remote control");
        Assert.Null(bot.WalkTo(near.Position, within: 0.9f));
        Aim(item.GetComponent<Engine.Physics.BoxCollider>()!.Bounds.Center);
        World.Press(GameButton.Use);
        Assert.True(Inventory.haveremote, "the remote control is not in hand");
    }

    /// <summary>Turns the body and pitches the head on the look pad until the view points at <paramref name="target"/>.</summary>
    public void Aim(Vector3 target) => World.Aim(target);

    /// <summary>The angle in degrees between the view's forward and the way to <paramref name="point"/>.</summary>
    public float AngleTo(Vector3 point) => MathX.Angle(Eye.Forward, point - Eye.Position);
}
