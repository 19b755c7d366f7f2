using Mabrel.Engine.Scenes;
using Mabrel.Game.Daycycle;

namespace Mabrel.Game.Tests.Daycycle;

/// <summary>
/// Stands in for the day end on "GameController": on the frame after <see cref="requested"/> is set
/// it starts <see cref="startNewDay.newDay"/> from inside the frame, as the real day end does from
/// its own sequence.
/// </summary>
internal sealed class DayEndStandIn : Component
{
    public bool requested;

    public startNewDay? day;

    protected override void Update()
    {
        if (requested && day is not null)
        {
            requested = false;
            day.StartSequence(day.newDay());
        }
    }
}
