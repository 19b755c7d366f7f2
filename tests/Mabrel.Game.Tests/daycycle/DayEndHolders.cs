using Mabrel.Engine.Scenes;
using Mabrel.Game.Player;

namespace Mabrel.Game.Tests.Daycycle;

/// <summary>Stands in on "GameController" for the freeze and the blood overlays, and counts what the day end asks of them.</summary>
internal sealed class DayEndHolders : Component, IPlayerFreeze, IPlayerInBeartrap
{
    public bool IsStuck { get; set; }

    public int FreezesEnded { get; private set; }

    public int Hits { get; private set; }

    public int Stucks { get; private set; }

    public void EndAtDayEnd()
    {
        FreezesEnded++;
        IsStuck = false;
    }

    public void playerHit() => Hits++;

    public void playerStuck() => Stucks++;
}
