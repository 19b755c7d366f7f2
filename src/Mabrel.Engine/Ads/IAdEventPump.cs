namespace Mabrel.Engine.Ads;

/// <summary>A network whose events the loop delivers once a frame.</summary>
internal interface IAdEventPump
{
    void DeliverDueEvents();
}
