/*
 * Checks CharacterController against small box scenes: steps, slopes, walls, ceilings, doorways,
 * crouching, ignored colliders and hit reports. Each test builds its scene through
 * PhysicsScene.Load, whose callback hands the character out through a captured variable, and then
 * moves it by Walk or by direct Move calls. Distances follow from the box sizes, so changing a box
 * usually means changing the limits asserted below it.
 */
using System.Numerics;
using Mabrel.Engine.Host;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Physics;

public class CharacterControllerTests
{
    private const float Gravity = 9.81f;

    [Fact]
    public void WalksUpAStaircaseOfTwentyCentimetreSteps()
    {
        CharacterController? cc = null;
        var host = PhysicsScene.Load(b =>
        {
            b.Floor();
            for (int i = 0; i < 8; i++)
            {
                // Step i: top at 0.2 (i + 1), front edge at z = 2 + 0.4 i, running to the landing.
                float top = 0.2f * (i + 1);
                // Half the top as centre height rests each box on the floor. The last step, i = 7,
                // has its top at 1.6 and runs from z 4.8 to 14.8.
                b.Box($"step{i}", new Vector3(0f, top / 2f, 2f + 0.4f * i + 5f), new Vector3(3f, top, 10f));
            }

            cc = b.Character(new Vector3(0f, 0.02f, 0f));
        });

        // Unhindered, 3 m/s for 4 s covers 12 m, which ends on the landing; the 8 m asked for
        // below allows for time lost on the steps.
        Walk(host, cc!, new Vector3(0f, 0f, 3f), seconds: 4f);

        Assert.True(cc!.Transform.Position.Z > 8f, $"stopped at z = {cc.Transform.Position.Z:F2}");
        // Eight steps of 0.2 m make 1.6 m; the rest is tolerance for a small gap under the feet.
        Assert.InRange(cc.FeetY(), 1.6f, 1.66f);
        Assert.True(cc.IsGrounded);

        // And back down again, on the ground all the way.
        Walk(host, cc, new Vector3(0f, 0f, -3f), seconds: 4f);
        Assert.True(cc.Transform.Position.Z < 1f, $"stopped at z = {cc.Transform.Position.Z:F2}");
        Assert.InRange(cc.FeetY(), 0f, 0.05f);
    }

    [Fact]
    public void SlidesAlongAWallMetAtAShallowAngle()
    {
        CharacterController? cc = null;
        var host = PhysicsScene.Load(b =>
        {
            b.Floor();
            // The near face is at x = 1, so the capsule's centre can get no further than 1 minus
            // its radius.
            b.Box("wall", new Vector3(1.5f, 1.5f, 10f), new Vector3(1f, 3f, 30f));
            cc = b.Character(new Vector3(0f, 0.02f, 0f));
        });

        // 20 degrees into the wall at 4 m/s for 2 s.
        Vector3 dir = Vector3.Normalize(new Vector3(MathF.Sin(0.35f), 0f, MathF.Cos(0.35f)));
        // Sideways the walk asks for about 2.7 m, so it is sure to meet the wall; along z it asks
        // for about 7.5 m, of which 6.5 m must remain.
        CollisionFlags seen = Walk(host, cc!, dir * 4f, seconds: 2f);

        Vector3 p = cc!.Transform.Position;
        Assert.True(p.Z > 6.5f, $"only got to z = {p.Z:F2}: it should keep most of its speed along the wall");
        Assert.InRange(p.X, 0.5f, 1f - cc.Radius + 0.001f);
        Assert.True((seen & CollisionFlags.Sides) != 0);
        Assert.True(cc.IsGrounded, "pushing along a wall on the floor is still standing on ground");
    }

    public static TheoryData<float, float> FastCases => new()
    {
        { 20f, 0.05f },
        { 20f, 0.5f },
        { 60f, 0.05f },
    };

    [Theory]
    [MemberData(nameof(FastCases))]
    public void NeverPassesThroughAWallHoweverFast(float speed, float thickness)
    {
        CharacterController? cc = null;
        var host = PhysicsScene.Load(b =>
        {
            b.Floor();
            // Half the thickness is added to the centre so that the near face stays at z = 3 in
            // every case, and one limit fits them all.
            b.Box("wall", new Vector3(0f, 1.5f, 3f + thickness / 2f), new Vector3(10f, 3f, thickness));
            cc = b.Character(new Vector3(0f, 0.02f, 0f));
        });

        // A fast step can be longer than the wall is thick, so testing only the end position of a
        // move would miss the wall.
        Walk(host, cc!, new Vector3(0f, 0f, speed), seconds: 1f);
        Assert.True(cc!.Transform.Position.Z <= 3f - cc.Radius + 0.001f, $"got to z = {cc.Transform.Position.Z:F3}");

        // One huge move in a single call is swept as well.
        cc.Move(new Vector3(0f, 0f, 50f));
        Assert.True(cc.Transform.Position.Z <= 3f - cc.Radius + 0.001f, $"one big move got to z = {cc.Transform.Position.Z:F3}");
    }

    public static TheoryData<string, bool> GroundCases => new()
    {
        { "on the floor", true },
        { "on the floor against a wall", true },
        { "in the air", false },
        { "in the air against a wall", false },
    };

    [Theory]
    [MemberData(nameof(GroundCases))]
    public void ReportsGroundedOnlyOnGround(string where, bool grounded)
    {
        CharacterController? cc = null;
        var host = PhysicsScene.Load(b =>
        {
            b.Floor();
            b.Box("wall", new Vector3(0f, 10f, 1f), new Vector3(10f, 20f, 1f));
            // The case name selects the set-up: its start picks the height, its end the distance
            // to the wall.
            float height = where.StartsWith("in the air") ? 8f : 0.02f;
            // The wall's face is at z = 0.5. From 0.1 the pushes reach it; from -3 the twelve
            // pushes of 0.05 m add up to only 0.6 m and stay well clear.
            float z = where.EndsWith("wall") ? 0.1f : -3f;
            cc = b.Character(new Vector3(0f, height, z));
        });

        // Pulled down by gravity and pushed into the wall (+z), for a quarter of a second.
        var states = new List<bool>();
        for (int i = 0; i < 12; i++)
        {
            // Speed after i + 1 steps is gravity times step times (i + 1); the second step factor
            // turns it into this move's distance.
            cc!.Move(new Vector3(0f, -Gravity * PhysicsScene.Step * PhysicsScene.Step * (i + 1), 0.05f));
            host.Frame(PhysicsScene.Step);
            states.Add(cc.IsGrounded);
        }

        // The first two moves are left out because the character starts slightly above the floor
        // and needs time to land.
        Assert.All(states.Skip(2), g => Assert.Equal(grounded, g));
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void StandsOnSlopesUpToTheSlopeLimitAndSlidesOffSteeperOnes(float angle, bool stands)
    {
        CharacterController? cc = null;
        var host = PhysicsScene.Load(b =>
        {
            BoxCollider slope = b.Box("slope", new Vector3(60f, 0f, 0f), new Vector3(20f, 0.5f, 6f));
            slope.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
            // A slab tilted by the angle has its surface 0.25 / cos(angle) above its centre: about
            // 0.29 m at 30 degrees and 0.5 m at 60. The extra 0.6 m starts the character above it.
            cc = b.Character(new Vector3(60f, 0.25f / MathF.Cos(angle * MathF.PI / 180f) + 0.6f, 0f));
        });

        var heights = new List<float>();
        var states = new List<bool>();
        for (int i = 0; i < 40; i++)
        {
            // The fall speed stops growing after ten steps, so the slope is tested under a steady
            // pull.
            cc!.Move(new Vector3(0f, -Gravity * PhysicsScene.Step * PhysicsScene.Step * Math.Min(i + 1, 10), 0f));
            host.Frame(PhysicsScene.Step);
            heights.Add(cc.Transform.Position.Y);
            states.Add(cc.IsGrounded);
        }

        Assert.All(states.Skip(30), g => Assert.Equal(stands, g));
        // Height lost over the last ten moves, after the landing has settled; positive means
        // downhill.
        float drift = heights[29] - heights[39];
        if (stands)
        {
            Assert.True(drift < 0.01f, $"slid {drift:F3} m down a walkable slope");
        }
        else
        {
            Assert.True(drift > 0.1f, $"slid only {drift:F3} m down a slope steeper than the limit");
        }
    }

    [Fact]
    public void CrouchingShrinksTheCapsuleAndStandingUpLandsOnTheFloorAgain()
    {
        CharacterController? cc = null;
        var host = PhysicsScene.Load(b =>
        {
            b.Floor();
            // A low beam 1.5 m above the floor at z = 2 that only a crouched player passes under.
            b.Box("beam", new Vector3(0f, 2f, 2f), new Vector3(4f, 1f, 0.5f));
            cc = b.Character(new Vector3(0f, 0.02f, 0f));
        });

        // Free walking would cover 4 m and end near z = 4, so stopping before 2 shows that the
        // beam was hit.
        Walk(host, cc!, new Vector3(0f, 0f, 2f), seconds: 2f);
        Assert.True(cc!.Transform.Position.Z < 2f, "standing, the beam blocks the way");

        // 1.2 m fits under the beam's 1.5 m underside; the default height did not.
        cc.Height = 1.2f;
        Walk(host, cc, new Vector3(0f, 0f, 2f), seconds: 2f);
        Assert.True(cc.Transform.Position.Z > 3f, $"crouched, the player should pass under the beam (z = {cc.Transform.Position.Z:F2})");
        Assert.InRange(cc.FeetY(), 0f, 0.05f);

        cc.Height = 1.8f;
        // Zero velocity still applies the downward pull in Walk, so the taller capsule settles on
        // the floor before the check.
        Walk(host, cc, Vector3.Zero, seconds: 0.2f);
        Assert.InRange(cc.FeetY(), 0f, 0.05f);
        Assert.True(cc.IsGrounded);
    }

    /// <summary>
    /// The character is 1.8 m tall: 1.78 is just too low, while 2.0 clears its head but not the 2.1
    /// m it reaches when lifted.
    /// </summary>
    [Theory]
    [InlineData(1f, 2.0f, true)]
    [InlineData(1f, 1.78f, false)]
    [InlineData(0.5f, 2.0f, true)]
    [InlineData(0.5f, 1.78f, false)]
    public void WalksThroughADoorwayItsHeadClearsEvenWhenTheStepLiftWouldNot(float scale, float opening, bool passes)
    {
        // 1.8 m tall in the world either way: the scaled one is a 3.6 m capsule on an object of half size.
        // Lifted by the 0.3 m step offset it would not clear a 2.0 m lintel.
        CharacterController? cc = null;
        var host = PhysicsScene.Load(b =>
        {
            b.Floor();
            b.Box("jambWest", new Vector3(-2f, 1.5f, 2f), new Vector3(3f, 3f, 0.2f));
            b.Box("jambEast", new Vector3(2f, 1.5f, 2f), new Vector3(3f, 3f, 0.2f));
            // Fills the space from the opening up to y = 3: an opening of 2.0 gives a 1 m tall box
            // centred at 2.5. The jambs leave a gap 1 m wide for a capsule 0.8 m across.
            b.Box("lintel", new Vector3(0f, opening + (3f - opening) / 2f, 2f), new Vector3(1f, 3f - opening, 0.2f));
            cc = b.Character(new Vector3(0f, 0.02f, 0f));
            cc.Transform.LocalScale = new Vector3(scale);
            cc.Height = 1.8f / scale;
            cc.Radius = 0.4f / scale;
        });

        Walk(host, cc!, new Vector3(0f, 0f, 2f), seconds: 2.5f);

        Assert.Equal(1.8f, cc!.WorldHeight, 0.001f);
        // The comparison with 3 binds tighter than ==, so this requires the character to be past
        // the doorway exactly when it should pass.
        Assert.True(passes == cc.Transform.Position.Z > 3f, $"a {opening} m opening: the character ended at z = {cc.Transform.Position.Z:F2}");
        Assert.InRange(cc.FeetY(), 0f, 0.05f);
    }

    [Fact]
    public void JumpingIntoACeilingStopsThereAndReportsAbove()
    {
        CharacterController? cc = null;
        PhysicsScene.Load(b =>
        {
            b.Floor();
            b.Box("ceiling", new Vector3(0f, 2.5f, 0f), new Vector3(4f, 0.2f, 4f));
            cc = b.Character(new Vector3(0f, 0.02f, 0f));
        });

        // No frame is run: flags, position and grounded state must all be up to date when Move
        // returns.
        CollisionFlags flags = cc!.Move(new Vector3(0f, 3f, 0f));
        // Exact equality also rules out a Below or Sides flag from the same move.
        Assert.Equal(CollisionFlags.Above, flags);
        Assert.False(cc.IsGrounded);
        // The ceiling's underside is at 2.4, so the head must stop within 0.1 m below it.
        Assert.InRange(cc.FeetY() + cc.WorldHeight, 2.3f, 2.4f);
    }

    [Fact]
    public void ColliderIgnoredByTheCharacterDoesNotBlockIt()
    {
        CharacterController? cc = null;
        BoxCollider? curtain = null;
        var host = PhysicsScene.Load(b =>
        {
            b.Floor();
            curtain = b.Box("curtain", new Vector3(0f, 1.5f, 2f), new Vector3(4f, 3f, 0.1f));
            cc = b.Character(new Vector3(0f, 0.02f, 0f));
        });
        // Both colliders exist only once the load callback has run, so the pair is registered
        // here, before the first move.
        host.Runtime.Physics.IgnoreCollision(cc!, curtain!);

        Walk(host, cc!, new Vector3(0f, 0f, 4f), seconds: 1f);
        // The curtain stands at z = 2, so reaching 3.5 of the 4 m asked for means it was passed at
        // nearly full speed.
        Assert.True(cc!.Transform.Position.Z > 3.5f, $"stopped at z = {cc.Transform.Position.Z:F2}");
    }

    /// <summary>Moves like the game's controller does: the walk plus the pull of gravity, once per physics step.</summary>
    internal static CollisionFlags Walk(HeadlessHost host, CharacterController cc, Vector3 velocity, float seconds)
    {
        CollisionFlags seen = CollisionFlags.None;
        // Rounded rather than truncated, so that a quotient just under a whole number does not
        // lose a step.
        int steps = (int)MathF.Round(seconds / PhysicsScene.Step);
        for (int i = 0; i < steps; i++)
        {
            // The downward part is a constant 9.81 m/s, not a growing fall speed; it keeps the
            // character pressed to the ground on steps. Flags are combined, so a contact in any
            // single step shows in the result.
            seen |= cc.Move((velocity + new Vector3(0f, -Gravity, 0f)) * PhysicsScene.Step);
            host.Frame(PhysicsScene.Step);
        }

        return seen;
    }

    [Fact]
    public void AMoveReportsTheSolidsItRanIntoOnceAndPassesTriggersUnreported()
    {
        CharacterController? cc = null;
        BoxCollider? wall = null, floor = null, volume = null;
        var host = PhysicsScene.Load(b =>
        {
            floor = b.Floor();
            wall = b.Box("wall", new Vector3(0f, 1.5f, 2f), new Vector3(3f, 3f, 0.2f));
            volume = b.Box("volume", new Vector3(0f, 1f, 1f), new Vector3(3f, 2f, 0.4f));
            volume.IsTrigger = true;
            cc = b.Character(new Vector3(0f, 0.02f, 0f));
        });
        host.Steps(10);

        // Along the floor (met at the first step down) through the volume into the wall: both solids once, in the order met.
        int moves = cc!.MoveCount;
        // The character starts 0.02 m above the floor, so the 0.1 m drop meets the floor before
        // the wall, which fixes the expected order.
        cc.Move(new Vector3(0f, -0.1f, 3f));
        Assert.Equal(moves + 1, cc.MoveCount);
        // The trigger lies in the path between the two, so its absence here proves that it was
        // passed without a report.
        Assert.Equal(new Collider[] { floor!, wall! }, cc.Hits.Select(h => h.Collider).ToArray());
        ControllerColliderHit w = cc.Hits[1];
        // The direction is that of the move as requested, not of the slide along the floor that
        // led to the wall.
        Assert.Equal(Vector3.Normalize(new Vector3(0f, -0.1f, 3f)), w.MoveDirection);
        Assert.True(w.Normal.Z < -0.9f, $"the wall's normal {w.Normal} does not point back at the capsule");

        // A move that meets nothing reports nothing.
        cc.Move(new Vector3(0f, 0.5f, -0.5f));
        // Up and away from both solids; the empty list also shows that hits from the previous move
        // are cleared.
        Assert.Empty(cc.Hits);
    }
}
