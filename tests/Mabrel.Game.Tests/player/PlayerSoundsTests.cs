/*
 * Checks the player sounds that come from the game's content instead of the test clips. One test
 * inspects the step lists and their samples; the other walks the rig over the map's floor and
 * looks at the names of the clips played. Both share the static Content, loaded once for the
 * class.
 */
using System.Numerics;
using Mabrel.Engine.Host;
using Mabrel.Game.Content;
using Mabrel.Game.Player;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Tests.Player;

public class PlayerSoundsTests
{
    private static readonly PlayerSounds Content = PlayerSounds.FromContent(new ContentCache());

    [Fact]
    public void TheContentKitFillsEveryStepListAndTheNightmareStepsAreTheirOwn()
    {
        Assert.All(new[] { Content.Concrete, Content.ConcreteSticky, Content.Gravel, Content.Water }, list => Assert.Equal(4, list.Count));
        Assert.All(Content.Concrete, c => Assert.StartsWith("footstep_wood_", c.Name));
        Assert.All(Content.Gravel, c => Assert.StartsWith("footstep_gravel_", c.Name));
        Assert.All(Content.Water, c => Assert.StartsWith("footstep_water_", c.Name));
        Assert.Equal("wind", Content.FallWind?.Name);

        for (int i = 0; i < 4; i++)
        {
            float[] wood = Content.Concrete[i].Samples;
            float[] sticky = Content.ConcreteSticky[i].Samples;
            Assert.StartsWith("footstep_sticky_", Content.ConcreteSticky[i].Name);
            // Also keeps the index k below in range, since the comparison runs over the wood
            // samples.
            Assert.True(sticky.Length >= wood.Length);
            Assert.True(sticky.All(float.IsFinite) && sticky.Max(MathF.Abs) < 1f, "the sticky step clips");
            // A sum over the samples, not an average, so the limit of 1 applies to the whole clip.
            float diff = wood.Select((s, k) => MathF.Abs(s - sticky[k])).Sum();
            Assert.True(diff > 1f, $"sticky step {i} sounds the same as the floorboard one");
        }
    }

    [Theory]
    [InlineData(0, "footstep_wood_")]
    [InlineData(1, "footstep_sticky_")]
    public void TheRigWalksTheHouseFloorOnTheKitsSteps(int nightmare, string family)
    {
        var host = new HeadlessHost();
        // Written before LoadScene, so the setting is there when the rig is built.
        host.Runtime.Settings.SetInt(SettingsKeys.NightMareOnOff, nightmare);
        PlayerRig? rig = null;
        host.LoadScene("floor", b =>
        {
            PlayerMap.Build(b, out _);
            rig = PlayerRig.Build(b, Content, Vector3.Zero);
        });
        host.Runtime.Input.Scripted.Move = new Vector2(0f, 1f);

        // Two seconds at 5 m/s end near z = 10, before the gravel that begins at z = 16, so one
        // clip family is expected throughout.
        host.Advance(2f, PlayerScene.Step);

        List<string> played = host.Runtime.Audio.Recording!.Voices.Select(v => v.ClipName).ToList();
        Assert.True(played.Count >= 3, $"only {played.Count} steps");
        Assert.All(played, name => Assert.StartsWith(family, name));
        Assert.Same(rig!.Footsteps, host.Scenes.Find("Main Camera")!.GetComponent<Footsteps>());
    }
}
