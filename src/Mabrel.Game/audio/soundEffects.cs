using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Audio;

/// <summary>
/// The sound hub on the sound holder: other components ask it by name for a one-shot effect. Each
/// effect plays once at full volume at the point where the holder stands at that moment; the sound
/// stays there (it does not follow the holder). Effects may overlap; a clip the scene left empty
/// plays nothing, and so does a holder without an audio source.
/// </summary>
public sealed class soundEffects : Component
{
    public AudioClip? PCaught;
    public AudioClip? PCaughtNightmare;
    public AudioClip? exitDoorOpen;
    public AudioClip? playerHit;
    public AudioClip? hukaSig;
    public AudioClip? stand;
    public AudioClip? bedNer;
    public AudioClip? bedUpp;
    public AudioClip? manakin;
    public AudioClip? crossbowShoot;
    public AudioClip? crossbowLoad;
    public AudioClip? inCoffin;
    public AudioClip? OutCoffin;
    public AudioClip? landSound;
    public AudioClip? landBRSound;
    public AudioClip? fallFloor;
    public AudioClip? placeTavelbit;
    public AudioClip? gunShot;
    public AudioClip? inCar;
    public AudioClip? outCar;
    public AudioClip? shotgunLoad;
    public AudioClip? shotgunEmpty;
    public AudioClip? pickUpLoaded;
    public AudioClip? remoteSound;

    private bool warned;

    public void playerCaught() => Play(PCaught);

    /// <summary>The nightmare capture: the capture sound and the nightmare scream together.</summary>
    public void playerCaughtNightmare()
    {
        Play(PCaught);
        Play(PCaughtNightmare);
    }

    public void openExitDoor() => Play(exitDoorOpen);

    public void playerGetHit() => Play(playerHit);

    public void hukarSig() => Play(hukaSig);

    public void standUp() => Play(stand);

    public void underBed() => Play(bedNer);

    public void fromBed() => Play(bedUpp);

    public void manakinLook() => Play(manakin);

    public void CrossbowShoot() => Play(crossbowShoot);

    public void CrossbowLoad() => Play(crossbowLoad);

    public void CoffinIn() => Play(inCoffin);

    public void CoffinUt() => Play(OutCoffin);

    public void playerLandSound() => Play(landSound);

    public void playerLandBRSound() => Play(landBRSound);

    public void playerFallFloor() => Play(fallFloor);

    public void tavelbitPlace() => Play(placeTavelbit);

    public void GunShoot() => Play(gunShot);

    public void CarIn() => Play(inCar);

    public void CarOut() => Play(outCar);

    public void loadShotgun() => Play(shotgunLoad);

    public void emptyShotgun() => Play(shotgunEmpty);

    public void loadedPickup() => Play(pickUpLoaded);

    public void clickRemote() => Play(remoteSound);

    private void Play(AudioClip? clip) => SoundPlayback.AtHolder(this, clip, ref warned);
}
