using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Autoplay;

/// <summary>
/// The careful player's sense of where Mabrel can and cannot get at him: a loose board that creaks
/// underfoot calls her to the spot (she comes at her hunting pace, so he leaves it at once); steps
/// heard through a floor are her on another storey, not at his heels; and a hiding place is only
/// good if the way to it keeps clear of her and she cannot see it from where she stands.
/// </summary>
internal sealed class Evasion
{
    /// <summary>A creak heard further than this, in metres, is someone else's (hers, or a prop's): the boards under the player creak at his feet.</summary>
    public const float UnderFoot = 1.5f;

    /// <summary>A hiding place this close to a creaking board, in metres, is where she will stand and search.</summary>
    public const float AwayFromTheNoise = 4f;

    private readonly Bot bot;
    private readonly HashSet<SceneObject> playing = [];

    public Evasion(Bot bot)
    {
        this.bot = bot;
    }

    /// <summary>Whether two points are on one storey of the house; part-way up a stair counts with the storeys at both its ends.</summary>
    public static bool SameStorey(Vector3 a, Vector3 b)
    {
        (int lowA, int highA) = Storeys(a.Y);
        (int lowB, int highB) = Storeys(b.Y);
        return lowA <= highB && lowB <= highA;
    }

    /// <summary>The storeys a height belongs to (3 m each, the ground floor 0): one on a floor, two part-way up a stair.</summary>
    private static (int Low, int High) Storeys(float y)
    {
        float level = y / 3f;
        int nearest = (int)MathF.Round(level);
        return MathF.Abs(level - nearest) < 0.12f ? (nearest, nearest) : ((int)MathF.Floor(level), (int)MathF.Floor(level) + 1);
    }

    /// <summary>
    /// The loose board that has just begun to creak under the player's feet, or null: heard, its
    /// creak starts on this frame within <see cref="UnderFoot"/> of him.
    /// </summary>
    public Vector3? CreakUnderFoot()
    {
        Vector3? heard = null;
        for (int n = 1; n <= 12; n++)
        {
            foreach (SceneObject board in bot.Runtime.Scenes.FindAllByNameIncludingInactive($"knarrTrigger{n}"))
            {
                bool now = board.ActiveInHierarchy && board.GetComponent<AudioSource>() is { IsPlaying: true };
                if (now && playing.Add(board) && bot.Body is not null && Vector3.Distance(board.Transform.Position, bot.Feet) < UnderFoot)
                {
                    heard = board.Transform.Position;
                }
                else if (!now)
                {
                    playing.Remove(board);
                }
            }
        }

        return heard;
    }

    /// <summary>
    /// Whether she, standing at <paramref name="her"/>, would see a player at <paramref name="spot"/>:
    /// on her storey, within <paramref name="sight"/> metres, nothing between her eyes and his body.
    /// </summary>
    public bool InHerSight(Vector3 her, Vector3 spot, float sight)
    {
        if (!SameStorey(her, spot) || Vector3.Distance(her, spot) > sight)
        {
            return false;
        }

        SceneObject? figure = bot.Thing("MabrelParent");
        Vector3 eyes = her + new Vector3(0f, 1.6f, 0f);
        Vector3 body = spot + new Vector3(0f, 0.9f, 0f);
        return !bot.Runtime.Physics.Linecast(eyes, body, out Engine.Physics.RaycastHit hit, ~256) || (figure is not null && hit.SceneObject.Transform.IsChildOf(figure.Transform)) || hit.SceneObject.Tag == "Player";
    }

    /// <summary>Whether the way from the feet to <paramref name="place"/> keeps more than <paramref name="margin"/> metres from her at <paramref name="her"/> on her storey.</summary>
    public bool WayClearOf(Vector3 place, Vector3 her, float margin) => !bot.PassesNear(bot.Feet, place, her, margin);

    /// <summary>
    /// Whether she, standing at <paramref name="her"/>, would see the player anywhere on the way
    /// from the feet to <paramref name="place"/> (looked at every metre, its first 20 m): a way
    /// down a corridor she stands at the end of is no way to a hiding place.
    /// </summary>
    public bool WayInHerSight(Vector3 place, Vector3 her, float sight, float ignoreFirst = 0f)
    {
        var path = new Engine.Navigation.NavMeshPath();
        if (!bot.Runtime.Navigation.CalculatePath(bot.Feet, place, path) || path.Corners.Count < 2)
        {
            return false;
        }

        float walked = 0f;
        for (int i = 1; i < path.Corners.Count && walked < 20f; i++)
        {
            Vector3 a = path.Corners[i - 1];
            Vector3 b = path.Corners[i];
            float length = Vector3.Distance(a, b);
            for (float d = 0f; d < length && walked + d < 20f; d += 1f)
            {
                // The first steps are taken now, while she faces as she does: only where she looks.
                Vector3 point = Vector3.Lerp(a, b, d / length);
                if (walked + d >= ignoreFirst && InHerSight(her, point, sight) && (walked + d > 3f || Faces(her, point)))
                {
                    return true;
                }
            }

            walked += length;
        }

        return InHerSight(her, place, sight);
    }

    /// <summary>Whether she, seen at <paramref name="her"/>, faces towards <paramref name="point"/> (within about 80 degrees of her forward, as she turns her head).</summary>
    public bool Faces(Vector3 her, Vector3 point)
    {
        if (bot.Thing("MabrelParent") is not SceneObject figure)
        {
            return true;
        }

        Vector2 to = Bot.Flat(point - her);
        Vector2 forward = Bot.Flat(figure.Transform.Forward);
        return to.LengthSquared() < 1e-4f || forward.LengthSquared() < 1e-4f || Vector2.Dot(Vector2.Normalize(to), Vector2.Normalize(forward)) > 0.2f;
    }

    /// <summary>Whether the next stretch of the way being walked (about 15 m of it) passes within <paramref name="margin"/> metres of <paramref name="point"/> on its storey.</summary>
    public bool WayAheadPasses(Vector3 point, float margin)
    {
        IReadOnlyList<Vector3> way = bot.WayAhead;
        if (way.Count == 0 || bot.Body is null)
        {
            return false;
        }

        Vector3 from = bot.Feet;
        float walked = 0f;
        foreach (Vector3 corner in way.Skip(1))
        {
            if (SameStorey(point, from) && SameStorey(point, corner) && Bot.DistanceToSegment(Bot.Flat(point), Bot.Flat(from), Bot.Flat(corner)) < margin)
            {
                return true;
            }

            walked += Vector3.Distance(from, corner);
            from = corner;
            if (walked > 15f)
            {
                break;
            }
        }

        return false;
    }

    /// <summary>
    /// Whether she, at <paramref name="her"/>, would see the player on the next stretch of the way
    /// being walked (its first 10 m after the next one, looked at every metre), where she faces;
    /// without <paramref name="facingKnown"/> (she is not in view now) wherever she may look.
    /// </summary>
    public bool WayAheadInHerSight(Vector3 her, float sight, bool facingKnown = true)
    {
        IReadOnlyList<Vector3> way = bot.WayAhead;
        if (way.Count < 2)
        {
            return false;
        }

        Vector3 feet = bot.Feet;
        Vector3 from = feet;
        float walked = 0f;
        foreach (Vector3 corner in way.Skip(1))
        {
            float length = Vector3.Distance(from, corner);
            for (float d = 1f; d < length && walked + d <= 11f; d += 1f)
            {
                Vector3 point = Vector3.Lerp(from, corner, d / length);
                if (walked + d >= 1f && InHerSight(her, point, sight) && (!facingKnown || Faces(her, point)) && !InHerSight(her, feet, sight))
                {
                    return true;
                }
            }

            walked += length;
            from = corner;
            if (walked > 11f)
            {
                break;
            }
        }

        return false;
    }
}
