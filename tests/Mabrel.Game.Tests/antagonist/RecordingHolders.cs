/*
 * Implements the interfaces she calls with counters and plain settable flags, so a test can read
 * afterwards what she asked for. The flags only hold what was last written and do not touch the
 * counters.
 */
using System.Collections;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist.Holders;
using Mabrel.Game.Player;

namespace Mabrel.Game.Tests.Antagonist;

/// <summary>Stands in for the parts of the game she calls that come later, and counts the calls.</summary>
public sealed class RecordingHolders : Component, IMabrelSounds, IUnderBedCapture, IFurnitureCleanUp, IMabrelFootstep, IFadeRequest, IHuntMusic, IPlayerInBeartrap, ISpiderCapture
{
    public bool mabrelDead { get; set; }

    public bool mabrelSmackPlayer { get; set; }

    public bool playerCaught { get; set; }

    public int Hits { get; private set; }

    public int SpiderStops { get; private set; }

    public int SpiderResets { get; private set; }

    public int CleanUps { get; private set; }

    /// <summary>
    /// As an iterator, it counts when the returned enumerator is first advanced, not when the
    /// method is called; a caller that drops the enumerator leaves the count unchanged.
    /// </summary>
    public IEnumerator cleanUp()
    {
        CleanUps++;
        yield break;
    }

    public void playerHit() => Hits++;

    /// <summary>
    /// Required by the interface but leaves no count, so a test cannot see this call here.
    /// </summary>
    public void playerStuck()
    {
    }

    public void mabrelCaughtPlayer() => SpiderStops++;

    public void mabrelCaughtPlayerReset() => SpiderResets++;

    public int Laughs { get; private set; }

    public int PrisonLaughs { get; private set; }

    public int UnderBedCaptures { get; private set; }

    public bool walkGrus { get; set; }

    public bool startFade { get; set; }

    public void startMabrelSound() => Laughs++;

    public void mabrelSkrattar() => PrisonLaughs++;

    /// <summary>
    /// Counts on the first advance of the enumerator, as cleanUp does, then ends at once without
    /// waiting a frame.
    /// </summary>
    public IEnumerator EndDayUnderBed()
    {
        UnderBedCaptures++;
        yield break;
    }
}
