/*
 * Checks how EnemyAIMabrel takes the player: by grab or by strike, in the open or out of a coffin,
 * the backyard coffin or the car. Stage builds a yard with the objects her capture touches, and
 * its Capture sets her flags and starts the Playercaught sequence on her. Tests then step the yard
 * and compare the state after the first step with the later moments at which a strike lands.
 * RecordingHolders on the controller, the spider and the music holder note what reaches each of
 * them. Further tests cover a rival attacker, nightmare music and the states in which nobody is
 * taken.
 */
using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Audio;
using Mabrel.Game.Daycycle;
using Place = Mabrel.Game.Antagonist.CapturePlace;

namespace Mabrel.Game.Tests.Antagonist;

public class EnemyAIMabrelCaptureTests
{
    /// <summary>Her yard with the hiding places' objects, the player's sounds, the blood overlay, the car's sounds and an active spider.</summary>
    private sealed class Stage
    {
        /// <summary>
        /// Builds everything before a single step has run, so she first meets the player already
        /// hidden or already standing in front of her.
        /// </summary>
        public Stage(bool strike, Place place, bool nightmare = false)
        {
            Yard = new MabrelYard(nightmare: nightmare);
            Yard.Hold("Here");
            EnemyAIMabrel her = Yard.Mabrel;
            SceneManager scenes = Yard.Host.Scenes;
            // This flag picks the kind of capture: true makes her strike, false makes her grab.
            her.playerCaughtLastTime = strike;
            SceneObject controller = scenes.Create("GameController");
            // The controller, the spider and the music holder each get a recorder of their own, so
            // a hit, a spider stop and a music cue can be told apart.
            Blood = controller.AddComponent<RecordingHolders>();
            her.gameController = controller;
            SceneObject spider = scenes.Create("Spider");
            Spider = spider.AddComponent<RecordingHolders>();
            her.Spider = spider;
            SceneObject music = scenes.Create("MabrelHuntMusicHolder");
            Music = music.AddComponent<RecordingHolders>();
            her.MabrelHuntMusicHolder = music;

            SceneObject sounds = scenes.Create("playerSounds");
            sounds.AddComponent(new AudioSource());
            soundEffects hub = sounds.AddComponent<soundEffects>();
            // The samples are silent; the tests only count voices by clip name.
            hub.playerHit = new AudioClip("playerHit", new float[441]);
            hub.outCar = new AudioClip("outCar", new float[441]);
            her.playerSounds = sounds;

            // The three spots lie in different quadrants, so the player's position after a capture
            // shows which one was used.
            her.PlayerCoffinPos = Spot("PlayerCoffinPos", new Vector3(2f, 0.9f, 2f));
            her.PlayerCoffinBYPos = Spot("PlayerCoffinBYPos", new Vector3(-2f, 0.9f, 2f));
            her.PlayerCarPos = Spot("PlayerCarPos", new Vector3(2f, 0.9f, -2f));
            her.coffinHead1 = scenes.Create("coffinHead1");
            her.coffinHead2 = scenes.Create("coffinHead2");
            her.carHead = scenes.Create("carHead");
            her.coffinLock = scenes.Create("coffinLock");
            her.coffinLockBY = scenes.Create("coffinLockBY");
            her.engineOnSound = scenes.Create("engineOnSound");
            her.engineOffSound = scenes.Create("engineOffSound");
            // Starts switched off, like ObjectHolder below, so that finding it active later proves
            // the capture turned it on.
            her.engineOffSound.SetActive(false);
            her.engineStartSound = scenes.Create("engineStartSound");
            her.ObjectHolder = scenes.Create("ObjectHolder");
            her.ObjectHolder.SetActive(false);
            her.playerHukaKnappParent = scenes.Create("crouchButtons");

            // The player hides (his body switched off) or stands just in front of her.
            switch (place)
            {
                case Place.Coffin:
                    her.playerHidingInCoffin = her.hidingInCoffin4 = true;
                    break;
                case Place.BackyardCoffin:
                    her.playerHidingInCoffinBackyard = her.hidingInCoffinBY = true;
                    break;
                case Place.Car:
                    // Besides the hiding flags, the car case sets mabrelStandBesideCar and
                    // playerStartCar, which the capture has to clear.
                    her.playerHidingInCar = her.hidingInCar = her.mabrelStandBesideCar = her.playerStartCar = true;
                    break;
            }

            if (place == Place.None)
            {
                // Two metres along +Z from her and raised 0.9 m, a place that no hiding spot
                // shares.
                Yard.Player.Transform.Position = Yard.Position + new Vector3(0f, 0.9f, 2f);
                her.playerNearMabrel = her.MabrelGonnaSmack = true;
            }
            else
            {
                // A hidden player's object is inactive, so the capture must switch it on again
                // before anything can run on his body.
                Yard.Player.SetActive(false);
            }
        }

        public MabrelYard Yard { get; }

        public RecordingHolders Blood { get; }

        public RecordingHolders Spider { get; }

        public RecordingHolders Music { get; }

        public playerCaught Caught => Yard.Player.GetComponent<playerCaught>()!;

        /// <summary>
        /// Counts over the whole recording, so a clip played twice gives 2 and an expected 1 also
        /// rules out a repeat.
        /// </summary>
        public int Played(string clip) => Yard.Host.Runtime.Audio.Recording!.Voices.Count(v => v.ClipName == clip);

        public void Capture()
        {
            // Both flags are set before the sequence starts, so its first step already sees a
            // player who is caught and under attack.
            Yard.Mabrel.playerGetCaught = Yard.Mabrel.attackingPlayer = true;
            Yard.Mabrel.StartSequence(Yard.Mabrel.Playercaught());
        }

        private Transform Spot(string name, Vector3 at)
        {
            SceneObject o = Yard.Host.Scenes.Create(name);
            o.Transform.Position = at;
            return o.Transform;
        }
    }

    /// <summary>
    /// Both kinds of capture are crossed with all four places, eight cases in all. The expectations
    /// below branch on strike and place.
    /// </summary>
    [Theory]
    [InlineData(false, Place.None)]
    [InlineData(false, Place.Coffin)]
    [InlineData(false, Place.BackyardCoffin)]
    [InlineData(false, Place.Car)]
    [InlineData(true, Place.None)]
    [InlineData(true, Place.Coffin)]
    [InlineData(true, Place.BackyardCoffin)]
    [InlineData(true, Place.Car)]
    public void SheGrabsOrStrikesAPlayerPulledOutOfHisHidingPlaceAndHisCaptureStarts(bool strike, Place place)
    {
        var s = new Stage(strike, place);
        EnemyAIMabrel her = s.Yard.Mabrel;
        s.Capture();
        s.Yard.Steps(1);

        // He is out, on his feet where she pulled him out, and his capture runs on his own body.
        Assert.True(s.Yard.Player.ActiveInHierarchy);
        Assert.True(s.Caught.mabrelTakePlayer);
        Assert.True(s.Caught.startFOV);
        Assert.True(s.Yard.Clips.IsPlaying(strike ? "Hit" : "Grab"));
        Assert.Equal(0f, s.Yard.Agent.Speed);
        // Requires the smack flag to be cleared in the open only; for a hiding place the
        // expression is false whatever the flag holds.
        Assert.False(her.MabrelGonnaSmack && place == Place.None);
        // A player caught in the open must stay where he stood, while a hidden one must appear at
        // the spot that belongs to his hiding place.
        Vector3 expected = place switch
        {
            Place.Coffin => her.PlayerCoffinPos!.Position,
            Place.BackyardCoffin => her.PlayerCoffinBYPos!.Position,
            Place.Car => her.PlayerCarPos!.Position,
            _ => s.Yard.Position + new Vector3(0f, 0.9f, 2f),
        };
        Assert.True(Vector3.Distance(expected, s.Yard.Player.Transform.Position) < 0.01f);
        (SceneObject? view, SceneObject? lid, Vector3 open) = place switch
        {
            Place.Coffin => (her.coffinHead1, her.coffinLock, new Vector3(-153.846f, 0f, 0f)),
            Place.BackyardCoffin => (her.coffinHead2, her.coffinLockBY, new Vector3(165.669f, 0f, 0f)),
            Place.Car => (her.carHead, null, Vector3.Zero),
            _ => ((SceneObject?)null, (SceneObject?)null, Vector3.Zero),
        };
        // The view object of the hiding place must be off. In the open there is none, so the null
        // falls back to false and the check passes.
        Assert.False(view?.ActiveSelf ?? false);
        if (lid is not null)
        {
            // The lid stands thrown open: its turn is the open angle, whichever way the engine writes it.
            Quaternion wanted = Engine.Mathematics.MathX.Euler(open);
            Assert.True(MathF.Abs(Quaternion.Dot(wanted, lid.Transform.LocalRotation)) > 0.9999f);
        }

        if (place == Place.Car)
        {
            Assert.Equal(1, s.Played("outCar"));
            Assert.False(her.playerStartCar);
            Assert.False(her.mabrelStandBesideCar);
            // The running and starting engine sounds stop for either kind of capture;
            // engineOffSound is checked further down, because it depends on the kind.
            Assert.False(her.engineOnSound!.ActiveSelf);
            Assert.False(her.engineStartSound!.ActiveSelf);
            Assert.True(her.ObjectHolder!.ActiveSelf);
        }

        // The strike lands: the cry of a player struck in the open at 0.6 s, the red flash 0.3 s later.
        s.Yard.Seconds(0.55f);
        Assert.Equal(0, s.Played("playerHit"));
        // Brings the time to about 0.65 s, past the cry at 0.6 s but before the flash at 0.9 s, so
        // the two are seen apart.
        s.Yard.Seconds(0.1f);
        Assert.Equal(strike && place == Place.None ? 1 : 0, s.Played("playerHit"));
        Assert.Equal(0, s.Blood.Hits);
        // Now at about 0.95 s, just after the flash.
        s.Yard.Seconds(0.3f);
        // The flash follows a strike in every place, while the cry and the stopping of the spider
        // belong only to a strike in the open.
        Assert.Equal(strike ? 1 : 0, s.Blood.Hits);
        Assert.Equal(strike && place == Place.None ? 1 : 0, s.Spider.SpiderStops);
        if (place == Place.Car)
        {
            // Only a grab out of the car turns this sound on; after a strike it stays off.
            Assert.Equal(!strike, her.engineOffSound!.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void WhenAnotherAttackerHasThePlayerHerStrikeOnlyStopsHerButHerGrabStillTakesHim(bool strike, bool takes)
    {
        var s = new Stage(strike, Place.None);
        // This flag stands for the other attacker. It holds back the strike but not the grab,
        // hence the opposite values in each row.
        s.Yard.Mabrel.dontHitPlayer = true;
        s.Capture();

        // Her grab asks at once; the player's own capture then takes the request and clears it.
        Assert.Equal(takes, s.Caught.mabrelTakePlayer);
        // Well past the 0.9 s at which a strike would have flashed red, so zero hits means that it
        // was called off and not just late.
        s.Yard.Seconds(1.2f);
        Assert.Equal(0, s.Blood.Hits);
        // A strike that is called off drops her into her idle clip, whereas the grab clip goes on
        // playing.
        Assert.True(s.Yard.Clips.IsPlaying(strike ? "idle" : "Grab"));
        Assert.Equal(0f, s.Yard.Agent.Speed);
    }

    [Fact]
    public void InNightmareModeHerStrikeCutsTheHuntMusicShort()
    {
        var s = new Stage(strike: true, Place.None, nightmare: true);
        s.Capture();
        s.Yard.Steps(1);
        Assert.True(s.Music.mabrelSmackPlayer);
        // Both music flags must be up after a single step, long before the blow itself lands.
        Assert.True(s.Music.playerCaught);
    }

    [Theory]
    [InlineData("knocked out")]
    [InlineData("in a hole")]
    [InlineData("under a bed")]
    public void SheTakesNobodyWhileKnockedOutOrFromAHoleOrUnderABed(string state)
    {
        var s = new Stage(strike: true, Place.None);
        EnemyAIMabrel her = s.Yard.Mabrel;
        switch (state)
        {
            case "knocked out": her.hitByArrow = true; break;
            case "in a hole": her.playerInHole = true; break;
            case "under a bed": her.playerHidingUnderBed = true; break;
        }

        // A speed other than zero is set first, so that the zero expected under the bed shows that
        // the sequence stopped her.
        s.Yard.Agent.Speed = 1.2f;
        s.Capture();
        // One second covers both the cry and the flash of a strike, so neither can still be
        // pending.
        s.Yard.Seconds(1f);
        Assert.False(s.Caught.mabrelTakePlayer);
        Assert.Equal(0, s.Blood.Hits);
        Assert.False(s.Yard.Clips.IsPlaying("Hit"));
        // Her speed is checked for the bed alone; the other two states make no claim about it.
        if (state == "under a bed")
        {
            Assert.Equal(0f, s.Yard.Agent.Speed);
        }
    }
}
