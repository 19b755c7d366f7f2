using Mabrel.Engine.Scenes;
using Mabrel.Game.Player;

namespace Mabrel.Game.Tests.Antagonist.Senses;

/// <summary>The freeze as "GameController" carries it, held or released by the test.</summary>
public sealed class HeldFreeze : Component, IPlayerFreeze
{
    public bool IsStuck { get; set; }

    public void EndAtDayEnd() => IsStuck = false;
}
