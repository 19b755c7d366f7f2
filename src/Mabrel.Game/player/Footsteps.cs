using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Player;

/// <summary>
/// The footsteps on "Main Camera": the movement stick starts and stops the head bob through
/// <see cref="walk"/> and <see cref="stopwalk"/>, and each footfall event of a head-bob clip calls
/// <see cref="step"/>, which plays one step of the surface underfoot on this object's audio source.
/// </summary>
public sealed class Footsteps : Component
{
    /// <summary>Settings key of the nightmare mode; 1 turns the indoor steps sticky.</summary>
    public const string NightmareKey = "NightMareOnOff";

    /// <summary>Steps on the indoor floor.</summary>
    public AudioClip[] footstepConcrete = Array.Empty<AudioClip>();

    /// <summary>Steps on the indoor floor in nightmare mode.</summary>
    public AudioClip[] footstepConcreteSticky = Array.Empty<AudioClip>();

    /// <summary>Steps on gravel ("grus").</summary>
    public AudioClip[] footstepGrus = Array.Empty<AudioClip>();

    /// <summary>Steps in water.</summary>
    public AudioClip[] footstepWater = Array.Empty<AudioClip>();

    /// <summary>The body moves horizontally; written by the controller every physics step.</summary>
    public bool isWalking = true;

    /// <summary>The feet are on gravel.</summary>
    public bool walkGrus;

    /// <summary>The feet are in water.</summary>
    public bool walkWater;

    /// <summary>The object whose clip player holds the head-bob clips and "playerHurt".</summary>
    public SceneObject? headBob;

    /// <summary>Day 2 head bob; written by the day driver.</summary>
    public bool day2;

    /// <summary>Day 3 head bob; written by the day driver.</summary>
    public bool day3;

    /// <summary>The head-bob clip of the day (see <see cref="FPSControllerNEW.HeadBobClip"/>).</summary>
    public string HeadBobClip => FPSControllerNEW.HeadBobClip(day2, day3);

    /// <summary>Called every frame the stick is held: bob while the body moves, stop the bob when it does not; nothing while hurt.</summary>
    public void walk()
    {
        if (HeadBobPlayer() is not AnimationPlayer bob || bob.IsPlaying("playerHurt"))
        {
            return;
        }

        if (isWalking)
        {
            bob.Play(HeadBobClip);
        }
        else
        {
            bob.Stop(HeadBobClip);
        }
    }

    /// <summary>Called once when the stick is let go: the step sound and the head bob stop.</summary>
    public void stopwalk()
    {
        GetComponent<AudioSource>()?.Stop();
        HeadBobPlayer()?.Stop(HeadBobClip);
    }

    /// <summary>A footfall: one random step of the surface underfoot, unless the body stands still.</summary>
    public void step()
    {
        if (!isWalking)
        {
            return;
        }

        AudioClip[] list = CurrentList();
        if (list.Length == 0)
        {
            return;
        }

        AudioClip clip = list[Runtime.Random.Range(0, list.Length)];
        GetComponent<AudioSource>()?.PlayOneShot(clip);
    }

    /// <summary>The step sounds for the current surface: gravel, water, else the indoor floor (sticky in nightmare mode).</summary>
    public AudioClip[] CurrentList() =>
        walkGrus ? footstepGrus
        : walkWater ? footstepWater
        : Runtime.Settings.GetInt(NightmareKey) == 1 ? footstepConcreteSticky
        : footstepConcrete;

    private AnimationPlayer? HeadBobPlayer() => headBob?.GetComponent<AnimationPlayer>();
}
