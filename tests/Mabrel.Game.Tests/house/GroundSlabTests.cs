/*
 * Builds a small scene with one floor slab and a template item, then drops fifteen copies of the
 * item at different tilts and heights. After four simulated seconds the bounds of their colliders
 * tell whether they lie on the floor. The template is made while the scene loads and is captured
 * for the spawning that follows.
 */
using System.Numerics;
using Mabrel.Engine.Host;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content;
using Mabrel.Game.Scenes.Game;
using Mabrel.Game.Scenes.House;

namespace Mabrel.Game.Tests.House;

/// <summary>
/// A floor with nothing under it (the cellar's concrete, the garage, the old house) holds what is
/// dropped on it: a long thin item that lands on its end and tumbles does not sink through and fall
/// out of the house.
/// </summary>
public class GroundSlabTests
{
    /// <summary>
    /// Being static, the cache is shared by the rows of the theory, for each of which xUnit makes a
    /// new instance of the class.
    /// </summary>
    private static readonly ContentCache Content = new();

    [Theory]
    [InlineData("screwdriver")]
    [InlineData("wrench")]
    [InlineData("avbitare")]
    [InlineData("exitkey")]
    public void ALongItemDroppedTiltedOntoTheCellarFloorStaysOnIt(string tag)
    {
        const float Top = -3f;
        var host = new HeadlessHost();
        // The load callback assigns this, so it must have run before the first Spawn.
        SceneObject template = null!;
        host.LoadScene("slab", b =>
        {
            var kit = new HouseKit(b, Content);
            Walls.Slab(kit, b.Create("Cellar"), "C2Floor", 8f, 12f, -0.2f, 12.2f, Top, 0.3f, kit.Materials.Stone, null, "golv");
            template = b.Create("new" + tag);
            template.Tag = tag;
            ItemWiring.MakeFalling(template, tag, new ItemModels(b));
        });
        host.Frame(0.02f);

        var drops = new List<SceneObject>();
        int n = 0;
        foreach (float tilt in new[] { 0f, 15f, 35f, 60f, 80f })
        {
            foreach (float height in new[] { 0.6f, 1.1f, 1.6f })
            {
                // Five drops to a row keep the copies apart: n = 7 lands at x 8.5 + 0.7 x 2 = 9.9
                // and z 0.5 + 0.8 x 1 = 1.3.
                var at = new Vector3(8.5f + (0.7f * (n % 5)), Top + height, 0.5f + (0.8f * (n / 5)));
                // The yaw grows by 0.7 radians with each drop, while tilt is in degrees and is
                // converted: a tilt of 60 gives a pitch of 60 and a roll of 18 degrees.
                Quaternion turn = Quaternion.CreateFromYawPitchRoll(0.7f * n, tilt * MathF.PI / 180f, 0.3f * tilt * MathF.PI / 180f);
                SceneObject drop = host.Runtime.Scenes.Spawn(template, at, turn);
                drop.SetActive(true);
                drops.Add(drop);
                n++;
            }
        }

        host.Advance(4f, 0.02f);
        // An item counts as fallen through when even its highest point is below the floor's
        // surface.
        var under = drops.Where(d => d.GetComponent<Collider>()!.Bounds.Max.Y < Top).Select(d => $"{d.Transform.Position.Y:0.00}").ToList();
        Assert.True(under.Count == 0, $"{under.Count} of {drops.Count} dropped {tag}s fell through the floor to y {string.Join(", ", under)}");
        // This also catches items half sunk or held up: the lowest point may lie at most 0.03
        // under the surface and 0.3 over it.
        Assert.All(drops, d => Assert.InRange(d.GetComponent<Collider>()!.Bounds.Min.Y, Top - 0.03f, Top + 0.3f));
    }
}
