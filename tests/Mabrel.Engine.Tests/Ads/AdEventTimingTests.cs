/*
 * Checks that an ad event caused by one frame's Update reaches its handlers on the thread that
 * runs the frames, before the Update of the next frame. Shower writes its updates and the Shown
 * event into one list, whose order is the evidence. The network has to be initialised and hold an
 * ad before Shower asks for it.
 */
using Mabrel.Engine.Ads;
using Mabrel.Engine.Host;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Ads;

public class AdEventTimingTests
{
    /// <summary>Shows an interstitial from Update, as the game's dispatcher does, and notes what happens when.</summary>
    private sealed class Shower : Component
    {
        public SimulatedAdNetwork? Network;
        public List<string> Log = new();
        private bool asked;

        /// <summary>
        /// Reads Network, so the test must set it after loading the scene and before advancing a
        /// frame.
        /// </summary>
        protected override void Start() => Network!.Interstitials.Shown += () => Log.Add($"shown in frame {Time.FrameCount}");

        protected override void Update()
        {
            Log.Add($"update {Time.FrameCount}");
            // Asks only once, so later updates add no further show requests to the log.
            if (!asked)
            {
                asked = true;
                Network!.Interstitials.Show("");
            }
        }
    }

    [Fact]
    public void EventsOfOneFrameArriveOnTheLoopThreadBeforeTheNextUpdate()
    {
        var host = new HeadlessHost();
        var net = new SimulatedAdNetwork("House T", host.Runtime) { InitializeDelaySeconds = 0 };
        net.Initialize("k");
        // The initialisation completes in this frame, which is also why the component's first
        // update is number 2.
        host.Frame();
        net.SetReady(AdFormat.Interstitial, true);
        int loopThread = Environment.CurrentManagedThreadId;
        int handlerThread = -1;
        net.Interstitials.Shown += () => handlerThread = Environment.CurrentManagedThreadId;

        Shower? shower = null;
        host.LoadScene("t", b => shower = b.Create("dispatcher").AddComponent<Shower>());
        shower!.Network = net;
        host.AdvanceFrames(2);

        // The show is asked for in update 2, yet Shown comes in frame 3 ahead of that frame's
        // update.
        Assert.Equal(new[] { "update 2", "shown in frame 3", "update 3" }, shower.Log.Take(3));
        Assert.Equal(loopThread, handlerThread);
    }
}
