using System.Collections;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;
using Mabrel.Engine.UI;
using Mabrel.Game.Ads;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Daycycle;

/// <summary>
/// The game-over cut-scenes on "GameController", played when the days have run out. Four take turns
/// outside Practice (the antagonist over the player, the guillotine, the car, and the push into the
/// bear trap of <see cref="GameOverScene4"/>); Practice has a plain one. Each ends in the main menu
/// at normal game speed. The sets, cameras and sounds are scene objects of the house.
/// </summary>
public sealed partial class playerDead : Component
{
    /// <summary>The object name of a knocked-out antagonist's ragdoll, removed before a cut-scene.</summary>
    public const string RagdollName = "MabrelRagdoll(Clone)";

    /// <summary>Full-screen black image.</summary>
    public Image? blackScreenTexture;

    /// <summary>First cut-scene camera of game over 1.</summary>
    public SceneObject? cam1;

    /// <summary>Second cut-scene camera of game over 1.</summary>
    public SceneObject? cam2;

    /// <summary>The set of the guillotine game over.</summary>
    public SceneObject? endScene2;

    /// <summary>The set of the car game over.</summary>
    public SceneObject? PlayerendScene3;

    /// <summary>The playable player.</summary>
    public SceneObject? player;

    /// <summary>The in-bed rig.</summary>
    public SceneObject? playerInBed;

    /// <summary>The playing antagonist.</summary>
    public SceneObject? mabrel;

    /// <summary>The antagonist bending over the player.</summary>
    public SceneObject? mabrelOverPlayer;

    /// <summary>Clip player of <see cref="mabrelOverPlayer"/>, with "MabrelEnd".</summary>
    public SceneObject? mabrelOverPlayerAnim;

    /// <summary>Where the antagonist is placed for game over 1.</summary>
    public Transform? MabrelEndPos;

    /// <summary>The cellar door, hidden during the cut-scenes.</summary>
    public SceneObject? cellarDoor;

    /// <summary>The "GameController" object, carrying <c>FetchAds</c>.</summary>
    public SceneObject? gameController;

    /// <summary>Blood overlay of the game over.</summary>
    public SceneObject? bloodscreenEnd;

    /// <summary>The game-over text.</summary>
    public SceneObject? gameOverText;

    /// <summary>Black image faded away to reveal the game-over text.</summary>
    public Image? gameOverTexture;

    /// <summary>Activated to play the sound of game over 1.</summary>
    public SceneObject? soundHolder;

    /// <summary>Music of normal mode, stopped.</summary>
    public SceneObject? musicHolder;

    /// <summary>Music of nightmare mode, stopped.</summary>
    public SceneObject? musicHolderNM;

    /// <summary>Background noise, stopped in the guillotine game over.</summary>
    public SceneObject? BGnoiceHolder;

    /// <summary>Car engine running, activated to play.</summary>
    public SceneObject? carEngineSound;

    /// <summary>Car engine starting, activated to play.</summary>
    public SceneObject? carEngineStart;

    /// <summary>Car crash, activated to play.</summary>
    public SceneObject? carCrashSound;

    /// <summary>Car reversing, activated to play.</summary>
    public SceneObject? carReverseSound;

    /// <summary>Car driving forward, activated to play.</summary>
    public SceneObject? carForwardSound;

    /// <summary>The antagonist's laugh, activated to play.</summary>
    public SceneObject? mabrelLaughSound;

    /// <summary>Clip player of the guillotine ("giljotin"), with "giljotinOn".</summary>
    public SceneObject? giljoAnimHolder;

    /// <summary>The guillotine's sound, activated to play.</summary>
    public SceneObject? giljoSoundHolder;

    /// <summary>Clip player of the antagonist in the guillotine game over ("MabrelLooking", "MabrelPullGiljotin").</summary>
    public SceneObject? mabrelAnimHolder;

    /// <summary>The antagonist seated in the car.</summary>
    public SceneObject? mabrelInCar;

    /// <summary>The car's hood ("motorhuv"), with "motorhuvClose".</summary>
    public SceneObject? Motorhuv;

    /// <summary>The car, with "CarReverse" and "CarForward".</summary>
    public SceneObject? Car;

    /// <summary>The car's sensors.</summary>
    public SceneObject? carSensors;

    /// <summary>The car's bumper.</summary>
    public SceneObject? carBumper;

    /// <summary>The car's start position.</summary>
    public Transform? CarStartPos;

    /// <summary>The object whose cut-scene (the push into the bear trap) runs when it is activated.</summary>
    public SceneObject? GameOverScene4;

    /// <summary>A cut-scene game over is running; the antagonist ignores hits meanwhile.</summary>
    public bool endSceneRunning;

    /// <summary>Game over 4, at once: the interstitial, then the object whose activation plays the cut-scene, out of black.</summary>
    public void startEndScene4()
    {
        remoteAds.instance?.showInter();
        DestroyRagdoll();
        musicHolder?.SetActive(false);
        musicHolderNM?.SetActive(false);
        GameOverScene4?.SetActive(true);
        FadeBlack(0f, 6f);
    }

    /// <summary>The game over of Practice, as a timed sequence: the text out of black, then the menu. The black screen of the day end stays.</summary>
    public IEnumerator gameOverNoMabrel()
    {
        yield return GameOverText();
    }

    /// <summary>The common opening of the cut-scene game overs.</summary>
    private void Opening()
    {
        DestroyRagdoll();
        endSceneRunning = true;
        playerInBed?.SetActive(false);
        bloodscreenEnd?.SetActive(true);
        musicHolder?.SetActive(false);
        musicHolderNM?.SetActive(false);
        cellarDoor?.SetActive(false);
        mabrel?.SetActive(false);
    }

    /// <summary>The closing of every game over: the text, the black cover fading off it, the menu.</summary>
    private IEnumerator GameOverText()
    {
        gameOverText?.SetActive(true);
        yield return Wait.Seconds(4f);
        gameOverTexture?.CrossFadeAlpha(0f, 2.2f, false);
        yield return Wait.Seconds(3f);
        gameController?.GetComponent<FetchAds>()?.toMainMenu();
    }

    private void DestroyRagdoll()
    {
        if (Runtime.Scenes.Find(RagdollName) is SceneObject ragdoll)
        {
            Runtime.Scenes.Destroy(ragdoll);
        }
    }

    private void FadeBlack(float alpha, float seconds) => blackScreenTexture?.CrossFadeAlpha(alpha, seconds, false);
}
