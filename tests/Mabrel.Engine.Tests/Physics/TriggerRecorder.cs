/*
 * Appends enter, stay and exit callbacks to one list in the order they arrive, each with the other
 * collider and Time.FixedTime, so that a test can check counts, sequence, the last report and
 * timing.
 */
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Physics;

/// <summary>Writes down every trigger report with the physics time it came at.</summary>
internal sealed class TriggerRecorder : Component
{
    public List<(string Kind, Collider Other, double Time)> Reports { get; } = new();

    public int Count(string kind) => Reports.Count(r => r.Kind == kind);

    protected override void OnTriggerEnter(Collider other) => Reports.Add(("enter", other, Time.FixedTime));

    protected override void OnTriggerStay(Collider other) => Reports.Add(("stay", other, Time.FixedTime));

    protected override void OnTriggerExit(Collider other) => Reports.Add(("exit", other, Time.FixedTime));
}
