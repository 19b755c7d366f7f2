using System.Collections;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;
using Mabrel.Engine.UI;
using Mabrel.Game.Ads;
using Mabrel.Game.Startup;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Scenes.Ending;

/// <summary>
/// The escape ending in "EndScene": the player is out of the house at night and the camera leaves
/// it. Without the teddy in the cradle Mabrel stands in the open door, the fog closes in and she
/// comes at the camera; with it Mabrel is gone, and the ghost girl with her teddy fades away in the
/// doorway. In Practice Mabrel stays at home (a lamp burns in her window) and the fog stays as the
/// option set it. "The End" shows over the scene; the screen fades to black, an interstitial is
/// asked for and the menu loads at normal speed. Once the text can be read, a key or a click goes
/// to the menu at once (<see cref="skipToMenu"/>).
/// </summary>
public sealed class startEndScene : Component
{
    /// <summary>How fast the fog's end distance closes in, metres per second.</summary>
    public const float FogCloseRate = 9f;

    /// <summary>The ghost girl's alpha falls by this share of <see cref="fadeSpeed"/> per second.</summary>
    public const float GuestFadeRate = 0.3f;

    /// <summary>The black screen is this transparent or more when the text counts as shown (and a key may skip).</summary>
    public const float ReadableBlack = 0.5f;

    /// <summary>Full-screen black image, opaque when the scene starts.</summary>
    public Image? blackScreen;

    /// <summary>While set, the fog closes in (cleared when its end distance reaches 0).</summary>
    public bool fog;

    /// <summary>Mabrel in the open door (the ending without the teddy).</summary>
    public SceneObject? mabrel1;

    /// <summary>The object with "MabrelMoveCamera": Mabrel coming at the camera.</summary>
    public SceneObject? mabrel1Anim;

    /// <summary>The set of the teddy ending: the ghost girl in the door.</summary>
    public SceneObject? mabrel2;

    /// <summary>What Mabrel left when she went: her shawl and stick on the step (not in Practice).</summary>
    public SceneObject? mabrel2Gone;

    /// <summary>Practice: Mabrel at home, the lamp burning in her window.</summary>
    public SceneObject? mabrel3Home;

    /// <summary>Practice with the teddy: the teddy left sitting on the step.</summary>
    public SceneObject? MabrelGoneTeddy;

    /// <summary>The teddy in the ghost girl's arms.</summary>
    public SceneObject? teddy;

    /// <summary>The camera of the ending without the teddy.</summary>
    public SceneObject? cam1;

    /// <summary>The camera of the teddy ending.</summary>
    public SceneObject? cam2;

    /// <summary>Mabrel's own clip player, with "idle".</summary>
    public SceneObject? mabrelAnim;

    /// <summary>Switched on to play: her shriek as she reaches the camera.</summary>
    public SceneObject? soundEffects;

    /// <summary>The ghost girl: her material (shared by all of her, and the teddy she holds) fades.</summary>
    public SceneObject? ostrelleTexture;

    /// <summary>Speed of the ghost girl's fade (her alpha falls by 0.3 × this per second).</summary>
    public float fadeSpeed = 1f;

    /// <summary>While set, the ghost girl fades (cleared when she is gone).</summary>
    public bool ostrelleFade;

    /// <summary>"The End" with its line for a game played with Mabrel.</summary>
    public SceneObject? theEndText1;

    /// <summary>"The End" with its line for Practice.</summary>
    public SceneObject? theEndText2;

    private bool teddyEnding;
    private bool textShown;
    private bool leaving;

    /// <summary>Whether this is the Practice ending (no Mabrel in the game).</summary>
    public bool IsPractice => Runtime.Settings.GetInt(SettingsKeys.DiffData) == 4;

    /// <summary>Whether "The End" has been readable on screen, so that a key or a click may end the scene.</summary>
    public bool TextShown => textShown;

    /// <summary>Normal game speed, then the menu.</summary>
    public void readyToMainMenu()
    {
        Time.TimeScale = 1f;
        Runtime.Scenes.Load(SceneNames.Menu);
    }

    /// <summary>
    /// A key or a click: once the text has shown, the ending ends as it would have, with the
    /// interstitial, the teddy forgotten and the menu; before that it is ignored.
    /// </summary>
    public void skipToMenu()
    {
        if (!textShown || leaving)
        {
            return;
        }

        StopAllSequences();
        if (teddyEnding)
        {
            Runtime.Settings.SetInt(SettingsKeys.TeddyInPlace, 0);
        }

        Leave();
    }

    /// <summary>The ending without the teddy: Mabrel in the door (or at home in Practice), the fog, her rush, black.</summary>
    public IEnumerator startTheEnd1()
    {
        bool practice = IsPractice;
        if (practice)
        {
            mabrel1?.SetActive(false);
            mabrel3Home?.SetActive(true);
            theEndText2?.SetActive(true);
        }
        else
        {
            mabrel1?.SetActive(true);
            theEndText1?.SetActive(true);
        }

        cam1?.SetActive(true);
        mabrel2?.SetActive(false);
        cam2?.SetActive(false);
        FadeBlack(0f, 3f);
        yield return Wait.Seconds(7f);

        if (!practice)
        {
            fog = true;
        }

        yield return Wait.Seconds(2f);
        if (!practice)
        {
            Clips(mabrel1Anim)?.Play("MabrelMoveCamera");
            Clips(mabrelAnim)?.Play("idle");
        }

        yield return Wait.Seconds(1f);
        if (practice)
        {
            yield return Wait.Seconds(6f);
        }
        else
        {
            soundEffects?.SetActive(true);
        }

        FadeBlack(1f, 3f);
        yield return Wait.Seconds(7f);
        Leave();
    }

    /// <summary>The teddy ending: Mabrel gone, the ghost girl with her teddy fading in the door, the teddy forgotten, black.</summary>
    public IEnumerator startTheEnd2()
    {
        bool practice = IsPractice;
        mabrel2?.SetActive(true);
        if (practice)
        {
            MabrelGoneTeddy?.SetActive(true);
            mabrel2Gone?.SetActive(false);
            teddy?.SetActive(false);
            mabrel3Home?.SetActive(true);
            theEndText2?.SetActive(true);
        }
        else
        {
            theEndText1?.SetActive(true);
            MabrelGoneTeddy?.SetActive(false);
            teddy?.SetActive(true);
        }

        cam2?.SetActive(true);
        mabrel1?.SetActive(false);
        cam1?.SetActive(false);
        FadeBlack(0f, 3f);
        yield return Wait.Seconds(7f);

        ostrelleFade = true;
        if (!practice)
        {
            fog = true;
        }

        yield return Wait.Seconds(3f);
        Runtime.Settings.SetInt(SettingsKeys.TeddyInPlace, 0);
        yield return Wait.Seconds(6f);
        FadeBlack(1f, 3f);
        yield return Wait.Seconds(7f);
        Leave();
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        remoteAds.instance?.showInter();
        teddyEnding = Runtime.Settings.GetInt(SettingsKeys.TeddyInPlace) == 1;
        StartSequence(teddyEnding ? startTheEnd2() : startTheEnd1());
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (fog)
        {
            Fog f = Runtime.Rendering.Fog;
            float end = f.End - (FogCloseRate * dt);
            if (end <= 0f)
            {
                end = 0f;
                fog = false;
            }

            // The fog's near edge comes in with it, so that it thickens instead of standing as a wall.
            f.Start = Math.Min(f.Start, end * 0.5f);
            f.End = end;
        }

        if (ostrelleFade && ostrelleTexture?.GetComponent<MeshRenderer>()?.SharedMaterial is Material m)
        {
            // The girl fades to nothing and no further: an alpha below 0 is no colour to draw.
            float alpha = m.Color.A - (GuestFadeRate * fadeSpeed * dt);
            if (alpha <= 0f)
            {
                alpha = 0f;
                ostrelleFade = false;
            }

            m.Color = m.Color.WithAlpha(alpha);
        }

        if (!textShown && blackScreen is not null && blackScreen.Alpha <= ReadableBlack
            && (theEndText1?.ActiveInHierarchy == true || theEndText2?.ActiveInHierarchy == true))
        {
            textShown = true;
        }
    }

    private void Leave()
    {
        leaving = true;
        remoteAds.instance?.showInter();
        readyToMainMenu();
    }

    private void FadeBlack(float alpha, float seconds) => blackScreen?.CrossFadeAlpha(alpha, seconds, false);

    private static AnimationPlayer? Clips(SceneObject? holder) => holder?.GetComponent<AnimationPlayer>();
}
