/*
 * Tests getting into and out of the car's seat, once with the engine running and once with it off.
 * The test builds the buttons, sound objects and engine that the seat switches, then hides the
 * player with the hide button. It next sets the state that driving would leave behind, and presses
 * again to see the seat undo it.
 */
using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Player.Hiding;
using Mabrel.Game.Tests.Game;

namespace Mabrel.Game.Tests.Player.Hiding;

/// <summary>The car's driver's seat in the played house, with the car's engine and buttons as the car will give them.</summary>
public class CarSeatTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void GettingInShowsTheStartButtonAndGettingOutHidesTheDrivingButtonsAndStopsARunningEngine(bool running)
    {
        GameWorld w = new GameWorld().Wake();
        EnemyAIMabrel her = w.Component<EnemyAIMabrel>("MabrelParent");
        // Her own behaviour is off, so the flags read below change only through the seat or this
        // test.
        her.Enabled = false;
        var engine = (Engine)w.Object("GameController").AddComponent(new Engine());
        insideCarButton seat = w.Component<insideCarButton>("CarButton");
        // Makes an object that starts hidden, so finding it active later shows that something
        // switched it on.
        SceneObject Off(string name)
        {
            SceneObject o = w.Host.Runtime.Scenes.Create(name);
            o.SetActive(false);
            return o;
        }

        seat.startButton = Off("startButton");
        seat.forwardButton = Off("forwardButton");
        seat.reverseButton = Off("reverseButton");
        seat.engineOffSound = w.Host.Runtime.Scenes.Create("engineOffSound");
        seat.engineOnSound = Off("engineOnSound");
        seat.engineStartSound = Off("engineStartSound");
        seat.objectsHolder = w.Host.Runtime.Scenes.Create("objectsHolder");

        HidePlacesInHouseTests.StandAt(w, new Vector3(24.3f, 0f, 9.2f));
        Assert.True(w.Until(() => seat.SceneObject.ActiveInHierarchy, 1f), "no seat button by the driver's door");
        w.Press(GameButton.Hide);
        Assert.True(her.playerHidingInCar && her.hidingInCar);
        Assert.True(seat.startButton.ActiveSelf, "no start button in the car");
        Assert.False(seat.engineOffSound.ActiveSelf || seat.objectsHolder.ActiveSelf);
        Assert.Contains("car_door_in", w.Host.Runtime.Audio.Recording!.Voices.Select(v => v.ClipName));

        // Driving (the car's part): the engine runs, the driving buttons show, she is told.
        engine.engineOn = running;
        // Both sounds follow the running case, while the driving buttons are shown in either case
        // so that getting out has something to hide.
        seat.engineOnSound.SetActive(running);
        seat.engineStartSound.SetActive(running);
        seat.forwardButton.SetActive(true);
        seat.reverseButton.SetActive(true);
        her.playerStartCar = true;

        w.Press(GameButton.Hide);
        Assert.False(her.playerHidingInCar || her.hidingInCar || her.playerStartCar);
        Assert.False(seat.startButton.ActiveSelf || seat.forwardButton.ActiveSelf || seat.reverseButton.ActiveSelf, "a driving button stayed outside the car");
        Assert.True(seat.objectsHolder.ActiveSelf);
        Assert.False(engine.engineOn, "the engine runs on with nobody in the car");
        Assert.False(seat.engineOnSound.ActiveSelf || seat.engineStartSound.ActiveSelf);
        // Getting in switched this sound off. It must come back only if getting out really stopped
        // an engine; with the engine already off it stays silent.
        Assert.Equal(running, seat.engineOffSound.ActiveSelf);
    }

    /// <summary>
    /// Holds only the switch that the seat has to turn off when the player leaves.
    /// </summary>
    private sealed class Engine : Mabrel.Engine.Scenes.Component, ICarEngine
    {
        public bool engineOn { get; set; }
    }
}
