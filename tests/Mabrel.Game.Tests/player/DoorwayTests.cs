/*
 * Builds a wall with one opening across the player's path, walks him at it with the stick fully
 * forward and judges by where his feet end up. The table gives the sizes and whether he fits
 * standing or crouched. Wall puts the obstacle together from three box colliders, which must exist
 * before the scene settles.
 */
using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Tests.Player;

/// <summary>The player at the full stick against a wall with one opening, as the house has them.</summary>
public class DoorwayTests
{
    private const float WallZ = 0f;

    /// <summary>
    /// The columns are name, crouched, width, height and whether he passes. The 0.8 x 1.9 door is
    /// listed twice because posture decides it: blocked standing, open crouched.
    /// </summary>
    public static TheoryData<string, bool, float, float, bool> Openings => new()
    {
        { "room door", false, 1f, 2.1f, true },
        { "cellar door", false, 0.9f, 2.1f, true },
        { "sauna door", false, 0.9f, 2f, true },
        { "playhouse door", false, 0.9f, 1.95f, true },
        { "small door", false, 0.8f, 1.9f, false },
        { "crawl opening", false, 1f, 1.1f, false },
        { "small door", true, 0.8f, 1.9f, true },
        { "cubby hatch", true, 0.8f, 1.1f, true },
        { "duct", true, 0.8f, 0.9f, true },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void ThePlayerPassesAnOpeningOnlyWhenHeFitsStandingOrCrouched(string what, bool crouched, float width, float height, bool passes)
    {
        var start = new Vector3(10f, 0f, WallZ - 2f);
        var scene = new PlayerScene(start, build: (b, _) => Wall(b, start.X, width, height)).Settle();
        if (crouched)
        {
            scene.Rig.CrouchButton.Click();
            scene.Steps(5);
        }

        scene.Stick(0f, 1f);
        // He must cover 2 m to the wall and 1 m beyond. Crouched at 1 m/s that takes 3 s, so 4 are
        // given; standing at 5 m/s it takes 0.6 s.
        scene.Seconds(crouched ? 4f : 1.5f);

        float z = scene.Feet.Z;
        Assert.True(passes ? z > WallZ + 1f : z < WallZ, $"{what} {width} x {height}, crouched {crouched}: the feet ended at z = {z:F2}");
        Assert.InRange(scene.Feet.Y, -0.01f, 0.05f);
        // Keeps him from getting by through sliding sideways along the wall.
        Assert.InRange(scene.Feet.X, start.X - 0.05f, start.X + 0.05f);
    }

    /// <summary>A 3 m high, 0.2 m thick wall across the way at <see cref="WallZ"/>, with the opening centred on <paramref name="x"/>.</summary>
    private static void Wall(SceneBuilder b, float x, float width, float height)
    {
        // The side pieces are 4 m wide, so an offset of half the width plus 2 puts their inner
        // edge on the opening. With x = 10 and width 1 this one spans 5.5 to 9.5.
        Part(b, new Vector3(x - (width / 2f) - 2f, 1.5f, WallZ), new Vector3(4f, 3f, 0.2f));
        Part(b, new Vector3(x + (width / 2f) + 2f, 1.5f, WallZ), new Vector3(4f, 3f, 0.2f));
        // Fills the space above the opening up to 3 m: a height of 2.1 gives a piece 0.9 high,
        // centred at 2.55.
        Part(b, new Vector3(x, (height + 3f) / 2f, WallZ), new Vector3(width, 3f - height, 0.2f));
    }

    private static void Part(SceneBuilder b, Vector3 centre, Vector3 size)
    {
        SceneObject o = b.Create("wall");
        o.Transform.Position = centre;
        o.AddComponent<BoxCollider>().Size = size;
    }
}
