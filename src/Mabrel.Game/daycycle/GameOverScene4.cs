using System.Collections;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;
using Mabrel.Engine.UI;
using Mabrel.Game.Startup;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Daycycle;

/// <summary>
/// The fourth game over, on its own set, played when the set is first switched on: Mabrel pushes
/// the player out of the attic's gable hatch, she laughs, he falls into the bear trap below, the
/// screen goes black on the impact, the game-over text shows and the game returns to the menu.
/// </summary>
public sealed class GameOverScene4 : Component
{
    /// <summary>Seconds she pushes before she laughs.</summary>
    public const float PushSeconds = 15f;

    /// <summary>Seconds from her laugh to the impact.</summary>
    public const float LaughSeconds = 10.5f;

    /// <summary>Seconds from the impact to the black screen.</summary>
    public const float ImpactSeconds = 2.5f;

    /// <summary>"GameController", carrying <see cref="FetchAds"/>.</summary>
    public SceneObject? AdsController;

    /// <summary>The object whose clip player pushes ("MabrelPush").</summary>
    public SceneObject? Mabrel;

    /// <summary>Where she stands to push (position and rotation); she is moved there when the scene starts.</summary>
    public Transform? MabrelPlace;

    /// <summary>The attic's wind, silenced on the black screen.</summary>
    public SceneObject? vindSound;

    /// <summary>The impact of the body.</summary>
    public AudioClip? smack;

    /// <summary>Her laugh.</summary>
    public AudioClip? MabrelSound;

    /// <summary>The trap's jaws and the body settling, on the black screen.</summary>
    public AudioClip? playerLand;

    /// <summary>Full-screen black image.</summary>
    public Image? blackScreenTexture;

    /// <summary>Black image faded away to reveal the game-over text.</summary>
    public Image? gameOverTexture;

    /// <summary>The game-over text.</summary>
    public SceneObject? gameOverText;

    /// <summary>The bear trap below the hatch.</summary>
    public SceneObject? Beartrap;

    /// <summary>Its nightmare-mode variant.</summary>
    public SceneObject? BeartrapNM;

    /// <inheritdoc/>
    protected override void Start() => StartSequence(Play());

    private IEnumerator Play()
    {
        bool nightmare = Runtime.Settings.GetInt(SettingsKeys.NightMareOnOff) == 1;
        (nightmare ? BeartrapNM : Beartrap)?.SetActive(true);
        PlaceHer();
        Mabrel?.GetComponent<AnimationPlayer>()?.CrossFade("MabrelPush");
        yield return Wait.Seconds(PushSeconds);

        Sound(MabrelSound);
        yield return Wait.Seconds(LaughSeconds);

        Sound(smack);
        yield return Wait.Seconds(ImpactSeconds);

        blackScreenTexture?.CrossFadeAlpha(1f, 0.02f, false);
        gameOverText?.SetActive(true);
        vindSound?.SetActive(false);
        Sound(playerLand);
        yield return Wait.Seconds(4f);

        gameOverTexture?.CrossFadeAlpha(0f, 2.2f, false);
        yield return Wait.Seconds(3f);
        AdsController?.GetComponent<FetchAds>()?.toMainMenu();
    }

    /// <summary>Her root (above the clip player) is taken off her legs' navigation and stood at the hatch.</summary>
    private void PlaceHer()
    {
        if (Mabrel is null || MabrelPlace is null)
        {
            return;
        }

        Transform root = Mabrel.Transform.Root;
        if (root.SceneObject.GetComponent<NavMeshAgent>() is NavMeshAgent agent)
        {
            agent.Enabled = false;
        }

        root.SetPositionAndRotation(MabrelPlace.Position, MabrelPlace.Rotation);
    }

    private void Sound(AudioClip? clip)
    {
        if (clip is not null)
        {
            Runtime.Audio.PlayClipAtPoint(clip, Transform.Position, 1f);
        }
    }
}
