/*
 * Checks the central sound hub and the bed player by calling their operations and comparing the
 * voices that reach the recording device. The Operations table pairs each single-clip operation
 * with the field it must play, and one theory runs through it; the nightmare capture, which plays
 * two clips, has a test of its own. Tests note the voice count before acting and read only later
 * voices through Since, so sounds started while the scene was built do not count. Positions are
 * relative to a listener at the origin, with positive X on the right.
 */
using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Audio;

namespace Mabrel.Game.Tests.Audio;

public class SoundHubTests
{
    /// <summary>Every hub operation with the clip field it must play.</summary>
    private static readonly Dictionary<string, (Action<soundEffects> Call, Func<soundEffects, AudioClip?> Clip)> Operations = new()
    {
        ["playerCaught"] = (h => h.playerCaught(), h => h.PCaught),
        ["openExitDoor"] = (h => h.openExitDoor(), h => h.exitDoorOpen),
        ["playerGetHit"] = (h => h.playerGetHit(), h => h.playerHit),
        ["hukarSig"] = (h => h.hukarSig(), h => h.hukaSig),
        ["standUp"] = (h => h.standUp(), h => h.stand),
        ["underBed"] = (h => h.underBed(), h => h.bedNer),
        ["fromBed"] = (h => h.fromBed(), h => h.bedUpp),
        ["manakinLook"] = (h => h.manakinLook(), h => h.manakin),
        ["CrossbowShoot"] = (h => h.CrossbowShoot(), h => h.crossbowShoot),
        ["CrossbowLoad"] = (h => h.CrossbowLoad(), h => h.crossbowLoad),
        ["CoffinIn"] = (h => h.CoffinIn(), h => h.inCoffin),
        ["CoffinUt"] = (h => h.CoffinUt(), h => h.OutCoffin),
        ["playerLandSound"] = (h => h.playerLandSound(), h => h.landSound),
        ["playerLandBRSound"] = (h => h.playerLandBRSound(), h => h.landBRSound),
        ["playerFallFloor"] = (h => h.playerFallFloor(), h => h.fallFloor),
        ["tavelbitPlace"] = (h => h.tavelbitPlace(), h => h.placeTavelbit),
        ["GunShoot"] = (h => h.GunShoot(), h => h.gunShot),
        ["CarIn"] = (h => h.CarIn(), h => h.inCar),
        ["CarOut"] = (h => h.CarOut(), h => h.outCar),
        ["loadShotgun"] = (h => h.loadShotgun(), h => h.shotgunLoad),
        ["emptyShotgun"] = (h => h.emptyShotgun(), h => h.shotgunEmpty),
        ["loadedPickup"] = (h => h.loadedPickup(), h => h.pickUpLoaded),
        ["clickRemote"] = (h => h.clickRemote(), h => h.remoteSound),
    };

    /// <summary>
    /// Only the names go to the theory, which looks the delegates up again by name. A new
    /// single-clip operation is covered once it has an entry in the table.
    /// </summary>
    public static TheoryData<string> OperationNames => new(Operations.Keys);

    [Theory]
    [MemberData(nameof(OperationNames))]
    public void EachOperationPlaysItsOwnClipOnceWhereTheHolderStandsAndLeavesItThere(string operation)
    {
        soundEffects hub = null!;
        var s = new SoundScene((b, content) => hub = SoundHub.Build(b, content));
        // The holder is moved after the scene has started, so the voice must take its place from
        // where the holder stands at the call, not from where it was built.
        hub.Transform.Position = SoundScene.At(4, 0, 0);
        int before = s.Device.Voices.Count;

        Operations[operation].Call(hub);
        s.Host.Frame();

        RecordedVoice voice = Assert.Single(s.Since(before));
        Assert.Same(Operations[operation].Clip(hub), voice.Clip);
        Assert.False(voice.Loop);
        Assert.Equal(0.25f, voice.StartVolume, 3); // full volume, 4 m away
        Assert.Equal(1f, voice.StartPan, 3); // on the listener's right

        // The holder goes to the left and farther off, about 8.9 m away. A voice that followed it
        // would turn to the left and fall to roughly 1 / 8.9 = 0.11; unchanged pan and volume show
        // that it stays where it began.
        hub.Transform.Position = SoundScene.At(-4, 0, 8);
        s.Host.Frame();
        Assert.Equal(1f, voice.Pan, 3);
        Assert.Equal(0.25f, voice.Volume, 3);
        Assert.False(voice.Stopped);
    }

    [Fact]
    public void TheNightmareCapturePlaysTheCaptureAndTheNightmareScreamTogether()
    {
        soundEffects hub = null!;
        var s = new SoundScene((b, content) => hub = SoundHub.Build(b, content));
        int before = s.Device.Voices.Count;

        hub.playerCaughtNightmare();
        s.Host.Advance(0.5f);

        var voices = s.Since(before);
        // Order matters here: the plain capture is started first and the scream second, both at
        // the same device time.
        Assert.Equal(new[] { hub.PCaught, hub.PCaughtNightmare }, voices.Select(v => v.Clip));
        Assert.All(voices, v => Assert.True(s.Device.IsPlaying(v.Handle), $"{v} should still play half a second in"));
        Assert.Equal(voices[0].StartedAt, voices[1].StartedAt);
    }

    [Fact]
    public void EffectsAskedForInOneFrameOverlapAndRepeatsDoNotCutEachOtherOff()
    {
        soundEffects hub = null!;
        var s = new SoundScene((b, content) => hub = SoundHub.Build(b, content));
        int before = s.Device.Voices.Count;

        // The remote is clicked twice with no frame between. Three running voices show that a
        // repeat adds a voice instead of restarting the one before it.
        hub.hukarSig();
        hub.clickRemote();
        hub.clickRemote();
        s.Host.Frame();

        var voices = s.Since(before);
        Assert.Equal(new[] { hub.hukaSig, hub.remoteSound, hub.remoteSound }, voices.Select(v => v.Clip));
        Assert.All(voices, v => Assert.True(s.Device.IsPlaying(v.Handle), $"{v} was cut off"));
    }

    [Fact]
    public void AnEmptyClipPlaysNothingAndTheOtherEffectsStillPlay()
    {
        soundEffects hub = null!;
        var s = new SoundScene((b, content) => hub = SoundHub.Build(b, content));
        // Kept in a local because the field is emptied further down, while the expected list still
        // needs the clip that was played before that.
        AudioClip caught = hub.PCaught!;
        hub.manakin = null;
        int before = s.Device.Voices.Count;

        // The mannequin call adds nothing, and the first nightmare capture adds both of its clips.
        // Once PCaught is empty, the second adds only the scream, which makes three voices in all.
        hub.manakinLook();
        hub.playerCaughtNightmare();
        hub.PCaught = null;
        hub.playerCaughtNightmare();
        s.Host.Frame();

        Assert.Equal(new[] { caught, hub.PCaughtNightmare, hub.PCaughtNightmare }, s.Since(before).Select(v => v.Clip));
    }

    [Fact]
    public void AHolderWithoutAnAudioSourcePlaysNothingAndSaysSoOnce()
    {
        soundEffects hub = null!;
        var s = new SoundScene((b, content) =>
        {
            // The component is added by hand because SoundHub.Build would supply a source. Two
            // clips are filled in so that the silence can only come from the missing source.
            hub = b.Create("SoundEffects").AddComponent<soundEffects>();
            hub.PCaught = content.Sound("caught_sting");
            hub.gunShot = content.Sound("shotgun_blast");
        });
        int before = s.Device.Voices.Count;

        hub.playerCaught();
        hub.GunShoot();
        s.Host.Frame();

        Assert.Empty(s.Since(before));
        // Two different operations were called, yet exactly one line may mention the missing
        // source, and it must name the object so that the holder can be found in the scene.
        Assert.Single(s.Host.Log.Lines, l => l.Contains("no AudioSource", StringComparison.Ordinal) && l.Contains("'SoundEffects'", StringComparison.Ordinal));
    }

    [Fact]
    public void ABedPlaysItsCaptureAtTheBedAndItStaysThere()
    {
        soundEffectsBeds bed = null!;
        var s = new SoundScene((b, content) =>
        {
            SceneObject frame = b.Create("bed2");
            frame.Transform.Position = SoundScene.At(-2, 0, 0);
            bed = SoundHub.BuildBed(b, content, frame, "soundHolder2");
        });
        int before = s.Device.Voices.Count;

        // The bed moves before any frame has run, so the voice's place must be fixed at the call
        // itself. From 2 m to the left it is heard at pan -1 and volume 1 / 2 = 0.5; from the new
        // place it would be on the right and fainter.
        bed.playerCaught();
        bed.Transform.Position = SoundScene.At(6, 0, 0);
        s.Host.Frame();

        RecordedVoice voice = Assert.Single(s.Since(before));
        Assert.Same(bed.PCaught, voice.Clip);
        Assert.Equal(-1f, voice.Pan, 3);
        Assert.Equal(0.5f, voice.Volume, 3);
    }
}
