using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Antagonist.Noise;

/// <summary>
/// The noise markers she walks to. The current marker is the one object named "TempNavObjects(Clone)";
/// a new noise renames it "TempNavObjects(Clone)Old" before it spawns the next. A source that destroys
/// the old marker later keeps the object it renamed, so a third noise in the meantime never makes it
/// destroy the wrong one.
/// </summary>
public static class NoiseMarkers
{
    /// <summary>The name of the marker template; its copies are named with "(Clone)" after it.</summary>
    public const string TemplateName = "TempNavObjects";

    /// <summary>The current marker.</summary>
    public const string Current = "TempNavObjects(Clone)";

    /// <summary>The previous marker, destroyed shortly after the noise that replaced it.</summary>
    public const string Old = "TempNavObjects(Clone)Old";

    /// <summary>A second kind of marker that she clears whenever she takes a new waypoint.</summary>
    public const string SecondKind = "TempNav(Clone)";

    /// <summary>The previous marker of the second kind.</summary>
    public const string SecondKindOld = "TempNav(Clone)Old";

    /// <summary>The tag of what she clears away when she takes a new waypoint while hearing nothing (markers included).</summary>
    public const string NoiseObjectTag = "noiseobject";

    /// <summary>What a noise does with the markers.</summary>
    public enum OldOnly
    {
        /// <summary>With only an old marker left, destroy it and spawn a new one.</summary>
        Spawn,

        /// <summary>With only an old marker left, destroy it and spawn none.</summary>
        Nothing,
    }

    /// <summary>
    /// Applies the marker rule for a noise at <paramref name="at"/>: a current marker is renamed old
    /// and returned in <paramref name="renamed"/> (the caller destroys that very object later) and a
    /// new one is spawned; an old marker alone is destroyed, and a new one spawned only for
    /// <see cref="OldOnly.Spawn"/>; with no marker one is spawned. Returns the new marker, or null.
    /// </summary>
    public static SceneObject? Mark(SceneManager scenes, SceneObject? template, Transform at, OldOnly oldOnly, out SceneObject? renamed)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        ArgumentNullException.ThrowIfNull(at);
        renamed = null;
        SceneObject? current = scenes.Find(Current);
        if (current is not null)
        {
            current.Name = Old;
            renamed = current;
            return Spawn(scenes, template, at);
        }

        SceneObject? old = scenes.Find(Old);
        if (old is not null)
        {
            scenes.Destroy(old);
            return oldOnly == OldOnly.Spawn ? Spawn(scenes, template, at) : null;
        }

        return Spawn(scenes, template, at);
    }

    // The template may be kept switched off (so that nothing takes it for a marker); its copies are live.
    private static SceneObject? Spawn(SceneManager scenes, SceneObject? template, Transform at)
    {
        if (template is null)
        {
            return null;
        }

        SceneObject marker = scenes.Spawn(template, at.Position, at.Rotation);
        marker.SetActive(true);
        return marker;
    }
}
