/*
 * Loads each showcase scene without a window, waits until the player is up, and then gives its
 * mechanism five seconds to show a result. No input is sent, so the scene has to work the
 * mechanism by itself.
 */
using Mabrel.Engine.Host;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content;
using Mabrel.Game.Interaction.Puzzles;
using Mabrel.Game.Scenes.Game;

namespace Mabrel.Game.Tests.Interaction.Puzzles.Mech;

/// <summary>The showcase scenes of the guillotine, the winch and the camera trap work their mechanism once the player is up.</summary>
public sealed class MechPuzzleScenesTests
{
    private static readonly ContentCache Content = new();

    [Theory]
    [InlineData(MechPuzzleScenes.Guillotine)]
    [InlineData(MechPuzzleScenes.WellWinch)]
    [InlineData(MechPuzzleScenes.CameraTrap)]
    public void TheSceneWorksItsMechanism(string scene)
    {
        var host = new HeadlessHost(7);
        MechPuzzleScenes.Register(host.Runtime, Content);
        host.LoadScene(scene);
        Assert.True(host.RunUntil(() => host.Scenes.FindAllByNameIncludingInactive("mittPrick").First().ActiveSelf, 40f, 0.02f), "the player never got up");
        // Looks the object up afresh at each call, hidden ones included.
        SceneObject Named(string name) => host.Scenes.FindAllByNameIncludingInactive(name).First();
        // Read before the winch can be judged, as the height to beat by 1 m. First throws when
        // nothing is found, so all three scenes must contain a hanglockkey.
        float keyAt = Named("hanglockkey").Transform.Position.Y;
        Func<bool> worked = scene switch
        {
            MechPuzzleScenes.Guillotine => () => Named("deladMelon").ActiveSelf && Named("safekey").ActiveInHierarchy,
            MechPuzzleScenes.WellWinch => () => Named("hanglockkey").Transform.Position.Y > keyAt + 1f,
            _ => () => Named("prisonDoor").Tag == "prisondoorlocked" && Named("Kameralampa").GetComponent<camLampBlink>()!.IsRed,
        };
        Assert.True(host.RunUntil(worked, 5f, 0.02f), $"{scene} did not work its mechanism");
    }
}
