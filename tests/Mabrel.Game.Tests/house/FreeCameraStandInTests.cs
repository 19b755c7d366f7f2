/*
 * Checks how a camera placement is read from text, and where the main camera of the shared house
 * starts in relation to the PlayerSpawn object. The first test needs only the parser; the second
 * reads the built scene.
 */
using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Game.Scenes.House;

namespace Mabrel.Game.Tests.House;

public class FreeCameraStandInTests
{
    [Theory]
    [InlineData("10.5,1.6,6.3,90,-3", true)]
    [InlineData(" 1 , 2 , 3 , 4 , 5 ", true)]
    [InlineData("1,2,3,4", false)]
    [InlineData("1,2,x,4,5", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_placement_is_five_invariant_numbers(string? text, bool valid)
    {
        bool ok = FreeCameraStandIn.TryParsePlacement(text, out Vector3 position, out float yaw, out float pitch);
        Assert.Equal(valid, ok);
        // Only the first row is both valid and starts with 1; the spaced row starts with a blank,
        // so for it acceptance alone is checked.
        if (valid && text!.StartsWith('1'))
        {
            Assert.Equal(new Vector3(10.5f, 1.6f, 6.3f), position);
            Assert.Equal(90f, yaw);
            Assert.Equal(-3f, pitch);
        }
    }

    [Fact]
    public void The_scene_camera_starts_at_eye_height_over_the_player_spawn()
    {
        var host = HouseWorld.Instance.Host;
        Camera camera = host.Runtime.Rendering.MainCamera!;
        Assert.Equal("Main Camera", camera.SceneObject.Name);
        Vector3 spawn = host.Scenes.Find("PlayerSpawn")!.Transform.Position;
        // With the placement variable set, the camera is not held to the spawn, and only its name
        // is checked.
        if (Environment.GetEnvironmentVariable(FreeCameraStandIn.PlacementVariable) is null)
        {
            Assert.True(Vector3.Distance(spawn + new Vector3(0f, 1.6f, 0f), camera.Transform.Position) < 0.01f);
            // A dot product above 0.99 allows about 8 degrees away from east.
            Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.UnitX) > 0.99f, "The camera faces the spawn's yaw (east).");
        }
    }
}
