/*
 * Maps each sound name to a recipe delegate and a loop flag, and turns a name plus a seed into an
 * audio clip. The table is filled once, when the class is initialised, and holds only delegates,
 * so no samples exist until Build runs one. Build and IsLoop share one lookup, which throws on an
 * unknown name. Build hashes the name into the seed and hands the recipe a fresh random generator,
 * so a clip does not depend on which sounds were built before it.
 */
using Mabrel.Engine.Audio;

namespace Mabrel.Game.Content.Sounds;

/// <summary>
/// The game's sound effects, synthesised at start-up: mono, 44.1 kHz, peaks below 1. One-shots start
/// and end in silence; loops (<see cref="IsLoop"/>) join their end to their start without a click.
/// The same seed always gives the same samples; each name mixes its own seed from it.
/// </summary>
public static class ProceduralSounds
{
    /// <summary>Number of variations of each footstep, creak and thump family ("footstep_wood_0" ...).</summary>
    public const int Variations = 4;

    /// <summary>Number of Mabrel's laughs ("mabrel_laugh_0" ...).</summary>
    public const int MabrelLaughs = 3;

    /// <summary>
    /// Must stay above Names: static initialisers run in textual order, and Names copies this
    /// table's keys. Moved below it, Names would read a null table and the class would fail to
    /// initialise.
    /// </summary>
    private static readonly Dictionary<string, (Func<Random, float[]> Make, bool Loop)> Recipes = BuildRecipes();

    /// <summary>Every sound's name, in a fixed order.</summary>
    public static IReadOnlyList<string> Names { get; } = Recipes.Keys.ToArray();

    /// <summary>Whether the named sound is made to be played looping.</summary>
    public static bool IsLoop(string name) => Find(name).Loop;

    /// <summary>Synthesises the sound <paramref name="name"/> from <paramref name="seed"/>.</summary>
    public static AudioClip Build(string name, int seed)
    {
        // Looked up first, so an unknown name throws before any synthesis.
        var recipe = Find(name);
        // The sum may wrap, which is harmless for a seed. With seed 1 the generator starts from
        // the name's hash plus 31. Because the name takes part, renaming a sound changes its
        // samples even if its recipe stays the same.
        var rng = new Random(unchecked(seed * 31 + StableHash(name)));
        // Recipes draw from rng in sequence, so adding or reordering draws inside one alters the
        // later random values of that sound, but of no other.
        return new AudioClip(name, recipe.Make(rng), Dsp.Rate);
    }

    /// <summary>
    /// Matching is exact and case-sensitive. The exception lists the known names, so a misspelt one
    /// is easy to spot.
    /// </summary>
    private static (Func<Random, float[]> Make, bool Loop) Find(string name) =>
        Recipes.TryGetValue(name, out var r)
            ? r
            : throw new KeyNotFoundException($"No sound '{name}'; the procedural sounds are: {string.Join(", ", Recipes.Keys)}.");

    /// <summary>
    /// Entries are set through the indexer, so a repeated name silently replaces the earlier recipe
    /// instead of throwing. The flag does not make a sound loop; it only reports that the recipe
    /// itself joins its end to its start, so the two must be kept in step.
    /// </summary>
    private static Dictionary<string, (Func<Random, float[]>, bool)> BuildRecipes()
    {
        var r = new Dictionary<string, (Func<Random, float[]>, bool)>();
        for (int i = 0; i < Variations; i++)
        {
            // Spreads the variations evenly over 0 to 1: with four, k is 0, 0.33, 0.67 and 1. The
            // cast prevents integer division, and at least two variations are needed, since one
            // would divide zero by zero.
            float k = i / (float)(Variations - 1);
            // Every variation of a footstep uses the same method; they differ only because the
            // number in the name changes the seed.
            r[$"footstep_wood_{i}"] = (WoodSounds.FootstepWood, false);
            r[$"footstep_gravel_{i}"] = (WoodSounds.FootstepGravel, false);
            r[$"footstep_water_{i}"] = (WoodSounds.FootstepWater, false);
            r[$"mabrel_step_wood_{i}"] = (CroneSounds.StepWood, false);
            r[$"mabrel_step_gravel_{i}"] = (CroneSounds.StepGravel, false);
            // Creaks also vary by k, from arguments (0.6, 40, 110, 420) at the first to (0.9, 70,
            // 90, 580) at the last. Capturing k is sound because it is declared inside the loop
            // body, so each lambda keeps its own.
            r[$"creak_floor_{i}"] = (rng => WoodSounds.Creak(rng, 0.6f + (0.3f * k), 40f + (30f * k), 110f - (20f * k), 420f + (160f * k)), false);
        }

        r["creak_door"] = (rng => WoodSounds.Creak(rng, 2.4f, 60f, 150f, 520f), false);
        r["thump_heavy"] = (rng => WoodSounds.Thump(rng, 1f), false);
        r["thump_light"] = (rng => WoodSounds.Thump(rng, 0.25f), false);
        r["door_open"] = (MechanismSounds.DoorOpen, false);
        r["door_close"] = (MechanismSounds.DoorClose, false);
        r["lock_click"] = (MechanismSounds.LockClick, false);
        r["key_turn"] = (MechanismSounds.KeyTurn, false);
        r["padlock"] = (MechanismSounds.Padlock, false);
        r["drawer_slide"] = (MechanismSounds.DrawerSlide, false);
        r["drawer_shut"] = (MechanismSounds.DrawerShut, false);
        r["door_rattle"] = (MechanismSounds.DoorRattle, false);
        // Layers freshly made key_turn and door_open sounds, but from this name's seed, so their
        // random details differ from the separate clips.
        r["door_unlock"] = (MechanismSounds.DoorUnlock, false);
        r["cupboard_open"] = (MechanismSounds.CupboardOpen, false);
        r["cupboard_close"] = (MechanismSounds.CupboardClose, false);
        r["sting"] = (AtmosphereSounds.Sting, false);
        r["drone"] = (rng => AtmosphereSounds.Drone(rng, 8f), true);
        r["wind"] = (rng => AtmosphereSounds.Wind(rng, 8f), true);
        r["crossbow_shot"] = (WeaponSounds.Crossbow, false);
        r["shotgun_blast"] = (WeaponSounds.Shotgun, false);
        r["spray_hiss"] = (WeaponSounds.Spray, false);
        r["bell"] = (AtmosphereSounds.Bell, false);
        r["heartbeat"] = (rng => AtmosphereSounds.Heartbeat(rng), true);
        r["shriek"] = (VoiceSounds.Shriek, false);
        r["laugh"] = (VoiceSounds.Laugh, false);
        r["rat_squeak"] = (VoiceSounds.RatSqueak, false);
        r["crow_caw"] = (VoiceSounds.CrowCaw, false);
        // Two seconds at 12 ticks a second is 24 ticks, a whole number of the four-tick accent
        // groups, so the accent carries on evenly across the join. A length such as 2.1 s would
        // break the pattern there.
        r["cogs"] = (rng => MechanismSounds.Cogs(rng, 2f), true);
        r["car_start"] = (MechanismSounds.CarStart, false);
        r["car_idle"] = (rng => MechanismSounds.CarIdle(rng, 2f), true);
        r["glass_break"] = (WaterSounds.GlassBreak, false);
        r["ice_break"] = (IceSounds.IceBreak, false);
        r["splash"] = (rng => WaterSounds.Splash(rng, 1.3f, 1f), false);
        r["crickets"] = (rng => AtmosphereSounds.Crickets(rng, 6f), true);
        r["ambience_house"] = (rng => AmbienceLoops.House(rng, 8f), true);
        r["ambience_cellar"] = (rng => AmbienceLoops.Cellar(rng, 9f), true);
        r["ambience_attic"] = (rng => AmbienceLoops.Attic(rng, 8f), true);
        r["night"] = (rng => AmbienceLoops.Night(rng, 10f), true);
        r["forest"] = (rng => AmbienceLoops.Forest(rng, 8f), true);
        r["ui_click"] = (MechanismSounds.UiClick, false);
        r["caught_sting"] = (CaptureSounds.Caught, false);
        r["caught_nightmare"] = (CaptureSounds.Nightmare, false);
        r["caught_bed"] = (CaptureSounds.UnderBed, false);
        r["day_title_sting"] = (CaptureSounds.DayTitle, false);
        r["blow_grunt"] = (CaptureSounds.BlowWithGrunt, false);
        r["cloth_down"] = (BodySounds.ClothDown, false);
        r["cloth_up"] = (BodySounds.ClothUp, false);
        r["bed_crawl_under"] = (BodySounds.UnderBed, false);
        r["bed_crawl_out"] = (BodySounds.OutOfBed, false);
        r["land_heavy"] = (BodySounds.LandHeavy, false);
        r["land_light"] = (BodySounds.LandLight, false);
        r["pain_cry"] = (BodySounds.PainCry, false);
        r["death_cry"] = (BodySounds.DeathCry, false);
        r["front_door_unlock"] = (FixtureSounds.FrontDoorUnlock, false);
        r["coffin_close"] = (FixtureSounds.CoffinClose, false);
        r["coffin_open"] = (FixtureSounds.CoffinOpen, false);
        r["mannequin_turn"] = (FixtureSounds.MannequinTurn, false);
        r["painting_piece_click"] = (FixtureSounds.PieceClick, false);
        r["floor_collapse"] = (FixtureSounds.FloorCollapse, false);
        r["crossbow_load"] = (HandlingSounds.CrossbowLoad, false);
        r["shotgun_load"] = (HandlingSounds.ShotgunLoad, false);
        r["shotgun_dry_click"] = (HandlingSounds.DryClick, false);
        r["gun_pickup"] = (HandlingSounds.LoadedPickup, false);
        r["sword_swing"] = (HandlingSounds.SwordSwing, false);
        r["car_door_in"] = (DeviceSounds.CarDoorIn, false);
        r["car_door_out"] = (DeviceSounds.CarDoorOut, false);
        r["remote_beep"] = (DeviceSounds.RemoteBeep, false);
        // A one-shot despite its 8 s: the record slows and fades out, so its end does not lead
        // back into its start.
        r["record_warped"] = (RecordSounds.Warped, false);
        r["pickup_object"] = (PickUpSounds.Object, false);
        r["pickup_key"] = (PickUpSounds.Key, false);
        r["pickup_crossbow"] = (PickUpSounds.Crossbow, false);
        r["pickup_teddy"] = (PickUpSounds.Teddy, false);
        r["pickup_gascan"] = (PickUpSounds.Gascan, false);
        r["fixture_cut"] = (UseSounds.Cut, false);
        r["fixture_plank_off"] = (UseSounds.PlankOff, false);
        r["fixture_door_locked"] = (UseSounds.DoorLocked, false);
        r["fixture_steel_locked"] = (UseSounds.SteelLocked, false);
        r["fixture_safe_open"] = (UseSounds.SafeOpen, false);
        r["fixture_cabinet_open"] = (UseSounds.CabinetOpen, false);
        r["fixture_camera_smash"] = (UseSounds.CameraSmash, false);
        r["fixture_battery_in"] = (UseSounds.BatteryIn, false);
        r["fixture_iron_fit"] = (UseSounds.IronFit, false);
        r["fixture_melon_down"] = (UseSounds.MelonDown, false);
        r["fixture_lever"] = (UseSounds.Lever, false);
        r["fixture_meat_plate"] = (UseSounds.MeatOnPlate, false);
        r["fixture_attic_lock"] = (UseSounds.AtticLockOpen, false);
        r["fixture_attic_door"] = (UseSounds.AtticDoorOpen, false);
        r["fixture_bolt"] = (UseSounds.BoltUndone, false);
        r["fixture_seed"] = (UseSounds.SeedPour, false);
        r["mabrel_breath"] = (CroneSounds.Breath, true);
        for (int i = 0; i < MabrelLaughs; i++)
        {
            // The lambda runs long after the loop ends and would see the final value of a captured
            // i, here 3, for every laugh. The copy gives each its own 0, 1 or 2.
            int variant = i;
            r[$"mabrel_laugh_{i}"] = (rng => CroneSounds.Laugh(rng, variant), false);
        }

        r["mabrel_cackle"] = (CroneSounds.Cackle, false);
        r["mabrel_hiss"] = (CroneSounds.Hiss, false);
        r["mabrel_groan"] = (CroneSounds.Groan, false);
        // Adds to this same table, and being last, would win over any equal name above. It has to
        // run before the return, because Names copies the keys only once.
        MechPuzzleSounds.AddTo(r);
        return r;
    }

    /// <summary>FNV-1a of the name, stable across runs (string hash codes are not).</summary>
    private static int StableHash(string s)
    {
        // The multiplication is meant to overflow; this keeps it wrapping even in a build with
        // overflow checks on.
        unchecked
        {
            uint h = 2166136261u;
            foreach (char c in s)
            {
                // Mixes in a whole UTF-16 unit at a time, which equals the usual byte-wise hash
                // for ASCII names. XOR comes before the multiplication, as FNV-1a requires.
                h = (h ^ c) * 16777619u;
            }

            // Keeps the same 32 bits, so hashes of 2^31 and above come out negative: 2166136261
            // would become -2128831035.
            return (int)h;
        }
    }
}
