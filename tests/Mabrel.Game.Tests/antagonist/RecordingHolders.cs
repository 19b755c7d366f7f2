using System.Collections;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist.Holders;

namespace Mabrel.Game.Tests.Antagonist;

/// <summary>Stands in for the parts of the game she calls that come later, and counts the calls.</summary>
public sealed class RecordingHolders : Component, IBearTrapDropper, IMabrelSounds, IUnderBedCapture, IMabrelFootstep, IFadeRequest
{
    public int Traps { get; private set; }

    public int Laughs { get; private set; }

    public int PrisonLaughs { get; private set; }

    public int UnderBedCaptures { get; private set; }

    public bool walkGrus { get; set; }

    public bool startFade { get; set; }

    public IEnumerator dropBearTrap()
    {
        Traps++;
        yield break;
    }

    public void startMabrelSound() => Laughs++;

    public void mabrelSkrattar() => PrisonLaughs++;

    public IEnumerator EndDayUnderBed()
    {
        UnderBedCaptures++;
        yield break;
    }
}
