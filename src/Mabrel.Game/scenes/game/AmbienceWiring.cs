using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Audio;
using Mabrel.Game.Content;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// The house's looping sounds and their faders: the ambience of each part of the house on
/// "Sound1" (attic), "Sound2" (the house) and "Sound3" (cellar), the switch volumes between them,
/// the night outside, the forest beyond the wall, the crickets at the pond, the splash in the
/// tunnel, and the teddy's music box. Objects of the house are found by name; one the house lacks
/// is left out and listed in <see cref="Missing"/>, never replaced by a stand-in.
/// </summary>
internal static class AmbienceWiring
{
    /// <summary>The ambience beds: object of the house, its loop, its volume when the game starts (the player wakes in the house).</summary>
    public static readonly IReadOnlyList<(string Holder, string Clip, float Volume)> Beds =
    [
        ("Sound1", "ambience_attic", 0f),
        ("Sound2", "ambience_house", backgroundSound.FullVolume),
        ("Sound3", "ambience_cellar", 0f),
    ];

    /// <summary>The switch volumes: which bed fades out and which fades in as the player walks through.</summary>
    public static readonly IReadOnlyList<(string Volume, string From, string To)> Switches =
    [
        ("fadeBGsoundsCellar", "Sound2", "Sound3"),
        ("fadeBGsoundsCellarTop", "Sound3", "Sound2"),
        ("fadeBGsoundsAttic", "Sound2", "Sound1"),
        ("fadeBGsoundsAtticDown", "Sound1", "Sound2"),
    ];

    /// <summary>The volumes outside and inside the jump window and the back-hall door.</summary>
    public static readonly IReadOnlyList<string> NightHigh = ["TriggerNightSoundHigh", "TriggerNightSoundHigh2"];

    /// <summary>The volumes just inside them.</summary>
    public static readonly IReadOnlyList<string> NightLow = ["TriggerNightSoundLow", "TriggerNightSoundLow2"];

    /// <summary>Names the wiring looked for in the house and did not find, in the order asked.</summary>
    public static IReadOnlyList<string> Missing(SceneBuilder b) => Wanted.Where(n => b.Find(n) is null).ToArray();

    /// <summary>Every object of the house the wiring looks for by name.</summary>
    public static IReadOnlyList<string> Wanted { get; } =
        Beds.Select(bed => bed.Holder)
            .Concat(Switches.Select(s => s.Volume))
            .Concat(["fadeBGsoundsBR", "playerLandBR"])
            .Concat(NightHigh).Concat(NightLow)
            .Concat(["triggerForestSound", "fadecrickers", "plaskLjudTrigger", "activatePlaskTrigger"])
            .ToArray();

    /// <summary>Equips the built house (call after <see cref="GameControllerWiring"/>).</summary>
    public static void Build(GameSceneParts parts, ContentCache content)
    {
        SceneBuilder b = parts.Builder;
        foreach ((string holder, string clip, float volume) in Beds)
        {
            if (b.Find(holder) is SceneObject o)
            {
                Loop(o, content.Sound(clip), volume, spatial: false);
                o.AddComponent<backgroundSound>().knappLjud = content.Sound("ui_click");
            }
        }

        foreach ((string volume, string from, string to) in Switches)
        {
            if (b.Find(volume) is SceneObject o)
            {
                fadeBGsounds fade = o.AddComponent<fadeBGsounds>();
                fade.Sound1 = b.Find(from);
                fade.Sound2 = b.Find(to);
            }
        }

        if (b.Find("fadeBGsoundsBR") is SceneObject boards)
        {
            // Just before the rotten boards: the attic gives way to the room below, where the player lands.
            fadeBGsoundsBR fade = boards.AddComponent<fadeBGsoundsBR>();
            fade.Sound1 = b.Find("Sound1");
            fade.Sound2 = b.Find("Sound2");
            fade.landSoundTrigger = b.Find("playerLandBR");
        }

        SceneObject night = b.Create("nightSoundHolder");
        Loop(night, content.Sound("night"), 0f, spatial: false);
        night.AddComponent<FadeNightSound>().nightSound = content.Sound("night");
        foreach (string name in NightHigh)
        {
            b.Find(name)?.AddComponent<TriggerNightSoundHigh>().nightSoundHolder = night;
        }

        foreach (string name in NightLow)
        {
            b.Find(name)?.AddComponent<TriggerNightSoundLow>().nightSoundHolder = night;
        }

        SceneObject forest = b.Create("forestSoundHolder");
        Loop(forest, content.Sound("forest"), 0.35f, spatial: false);
        forest.SetActive(false);
        if (b.Find("triggerForestSound") is SceneObject wall)
        {
            wall.AddComponent<triggerForestSound>().soundHolder = forest;
        }

        if (b.Find("fadecrickers") is SceneObject pond)
        {
            AudioSource crickets = Loop(pond, content.Sound("crickets"), 0f, spatial: true);
            crickets.MinDistance = 4f;
            crickets.MaxDistance = 28f;
            pond.AddComponent<fadecrickers>();
        }

        if (b.Find("plaskLjudTrigger") is SceneObject puddle)
        {
            AudioSource source = puddle.AddComponent<AudioSource>();
            source.SpatialBlend = 1f;
            source.MinDistance = 2f;
            source.MaxDistance = 20f;
            puddle.AddComponent<plaskLjudTrigger>().plaskljud = content.Sound("splash");
            if (b.Find("activatePlaskTrigger") is SceneObject arm)
            {
                arm.AddComponent<activatePlaskTrigger>().plaskTrigger = puddle;
            }
        }

        SceneObject teddy = b.Create("teddyMusicHolder");
        teddy.AddComponent(new AudioSource { Clip = content.Music("teddy_music_box"), Loop = true, Volume = 0f });
        teddy.AddComponent<fadeUpDownTeddyMusic>();
    }

    /// <summary>
    /// The house's background music on <paramref name="holder"/> (the day driver's music object): it
    /// starts when the object is switched on and gives way to the hunt.
    /// </summary>
    public static fadeMusic EquipBackgroundMusic(SceneObject holder, ContentCache content)
    {
        AudioClip music = content.Music("house_music");
        holder.AddComponent(new AudioSource { Clip = music, Loop = true, Volume = fadeMusic.BackVolume });
        fadeMusic fade = holder.AddComponent<fadeMusic>();
        fade.Music = music;
        fade.BookMusic = content.Music("book_music");
        fade.playMusic = true;
        return fade;
    }

    private static AudioSource Loop(SceneObject o, AudioClip clip, float volume, bool spatial)
    {
        AudioSource source = o.GetComponent<AudioSource>() ?? o.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.PlayOnAwake = true;
        source.Volume = volume;
        if (spatial)
        {
            source.SpatialBlend = 1f;
        }

        return source;
    }
}
