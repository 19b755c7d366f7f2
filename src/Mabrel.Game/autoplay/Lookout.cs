using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Player.Hiding;

namespace Mabrel.Game.Autoplay;

/// <summary>
/// The bot's watch for Mabrel, from what a player sees and hears: her figure in view with nothing
/// between, her steps close by; seen coming (nearer than a moment ago, or close), the bot goes to
/// the nearest hiding place it reaches before her and presses H, and comes out with H once she has
/// been out of sight and earshot for a while.
/// </summary>
internal sealed class Lookout
{
    /// <summary>Within this many metres her steps and breathing are heard through walls.</summary>
    public const float Earshot = 5f;

    /// <summary>
    /// Her steps are heard within this many metres while she walks: played from 2 m at full
    /// loudness and falling off with the distance, at 16 m they are an eighth as loud, quiet but
    /// plain, and say from where they come.
    /// </summary>
    public const float StepsHeard = 16f;

    /// <summary>Seen within this many metres and coming nearer, she is a danger.</summary>
    public const float Danger = 22f;

    /// <summary>Nearer than this she is a danger even walking her rounds, in metres: better hidden before she turns.</summary>
    public const float Near = 8f;

    /// <summary>She walks her rounds at 1.2 m/s; coming nearer faster than this she is hunting, in metres a second.</summary>
    public const float RunningPace = 1.6f;

    /// <summary>Stood on one spot in the way this long, in seconds, she is no longer waited out: the player tries to slip past.</summary>
    public const float StoodTooLong = 300f;

    /// <summary>Heard stopping close by, she is taken to stand there silent this long, in seconds: about one of her pauses.</summary>
    public const float StandsSilent = 10f;

    /// <summary>Hidden, the bot waits this long after she was last seen or heard before it comes out, in seconds.</summary>
    public const float QuietSeconds = 25f;

    /// <summary>Hidden this long, in seconds, the bot comes out when she has not been close for a while, even if she is still seen or heard far off.</summary>
    public const float LongWait = 150f;

    /// <summary>Hidden this long, in seconds, the bot comes out whatever it hears: she may stand by the hiding place all day.</summary>
    public const float LongestWait = 600f;

    /// <summary>Where the player stands to hide under bed 1, the bed he wakes in.</summary>
    public static readonly Vector3 BesideBed1 = new(2.6f, 3f, 10.2f);

    private static readonly Vector3[] HidingPlaces =
    [
        BesideBed1,
        new(20.3f, 3f, 8.2f), // beside bed 2
        new(8.4f, 3f, 10f), // beside bed 3
        new(3.6f, 0f, 2.6f), // at the parlour's coffin
        new(-2.8f, 0f, -8.6f), // at the backyard's coffin
    ];

    /// <summary>
    /// Rooms no one runs to with her behind him, as a player who has walked the house knows: shut
    /// behind locked, hidden or nailed doors, too low to stand in, or dead ends she is let into.
    /// </summary>
    private static readonly HashSet<string> NoRefuge =
    [
        "tile room", "steel vault", "sealed room", "fan room", "secret closet", "bookshelf niche", "linen room",
        "duct chase", "north crawl space", "south crawl space", "lock-up", "cellar store", "boiler cupboard", "tunnel",
        "old house stair room", "old house parlour", "old house entry", "old house scullery", "old house side room", "playhouse",
    ];

    private readonly Errands errands;
    private float lastDistance = float.PositiveInfinity;
    private Vector3 stepFrom;
    private float stepAt = float.NegativeInfinity;
    private bool wasWalking;
    private float measuredAt;
    private Vector3 lastAt;
    private Vector3 stillAt;
    private float stillSince;
    private float approach;
    private float lastSeenAt = float.NegativeInfinity;
    private readonly Dictionary<Vector3, float> blockedUntil = [];
    private Vector3? goingTo;
    private Vector3 lastKnown;
    private float lastKnownAt = float.NegativeInfinity;
    private float lastKnownDistance = float.PositiveInfinity;

    private readonly float sightRange;
    private bool inSight;

    public Lookout(Errands errands, int difficulty)
    {
        this.errands = errands;
        sightRange = SightOf(difficulty);
        Evasion = new Evasion(errands.Bot);
    }

    /// <summary>Where she can and cannot get at the player.</summary>
    public Evasion Evasion { get; }

    /// <summary>
    /// How far she sees a standing player, in metres, as a player learns it: about 26 m on Normal,
    /// 28 m on Hard and Extreme, 14 m on Easy and Practice.
    /// </summary>
    public static float SightOf(int difficulty) => difficulty switch
    {
        EscapePlan.Normal => 26.5f,
        EscapePlan.Hard or EscapePlan.Extreme => 28.5f,
        _ => 14.2f,
    };

    private Bot Bot => errands.Bot;

    private float Now => (float)Bot.Runtime.Time.Time;

    /// <summary>Her figure, if she stands in the house.</summary>
    public SceneObject? Her => Bot.Thing("MabrelParent");

    /// <summary>
    /// Whether, at the last look, she was seen running at the player with her face to him: she has
    /// seen him and hunts. Hidden now, he would be found where she saw him go; he runs instead.
    /// </summary>
    public bool Hunted { get; private set; }

    /// <summary>Where she stands, when the player sees or hears her; null otherwise.</summary>
    public Vector3? Noticed()
    {
        if (Her is not SceneObject her || Bot.Eye is not Transform eye)
        {
            return null;
        }

        Vector3 at = her.Transform.Position;
        Vector3 head = at + new Vector3(0f, 1.5f, 0f);
        Vector3 to = head - eye.Position;
        float distance = to.Length();
        bool inView = distance < 40f && Vector3.Dot(Vector3.Normalize(to), eye.Forward) > 0.3f && Bot.ClearLine(head, her);
        // Her steps on the boards carry further than her breathing: walking, she is heard within StepsHeard.
        bool walking = false;
        if (Now - stepAt > 0.5f)
        {
            walking = Vector3.Distance(at, stepFrom) > 0.3f;
            stepFrom = at;
            stepAt = Now;
            wasWalking = walking;
        }
        else
        {
            walking = wasWalking;
        }

        bool heard = distance < Earshot || (walking && distance < StepsHeard);
        if ((inView || heard) && Vector3.Distance(at, stillAt) > 0.5f)
        {
            stillAt = at;
            stillSince = Now;
        }

        inSight = inView;
        if (inView || heard)
        {
            lastKnown = at;
            lastKnownAt = Now;
            lastKnownDistance = distance;
        }

        return inView || heard ? at : null;
    }

    /// <summary>
    /// Whether the next stretch of the way being walked runs where she, seen or heard within the
    /// last second on this storey, looks, or where she would see it from the spot close by where
    /// her steps stopped a few seconds ago: stepping out there, the player walks into her view.
    /// </summary>
    public bool WayAheadWatched()
    {
        // Her steps broke off well inside earshot: she has stopped there (she stands a while on
        // her rounds) and is silent, not gone; for a pause's length she is taken to stand where
        // last heard, looking who knows where.
        float since = Now - lastKnownAt;
        bool fresh = since <= 1f;
        bool stoppedNearby = !fresh && since < StandsSilent && lastKnownDistance < StepsHeard - 4f;
        if (!(fresh || stoppedNearby) || Bot.Body is null || !Evasion.SameStorey(lastKnown, Bot.Feet))
        {
            return false;
        }

        return Evasion.WayAheadInHerSight(lastKnown, sightRange, facingKnown: fresh);
    }

    /// <summary>
    /// Whether she is seen coming: noticed, and running at the bot (nearer by more than her walking
    /// pace over the last half second) or already within a few steps.
    /// </summary>
    public bool Coming()
    {
        Hunted = false;
        if (Noticed() is not Vector3 at || Bot.Body is null)
        {
            lastDistance = float.PositiveInfinity;
            return false;
        }

        lastSeenAt = Now;
        if (!Evasion.SameStorey(at, Bot.Feet))
        {
            // Steps through the floor: she is on another storey, not at his heels.
            lastDistance = float.PositiveInfinity;
            return false;
        }

        float distance = Vector3.Distance(at, Bot.Feet);
        if (float.IsPositiveInfinity(lastDistance) || Now - measuredAt > 0.5f)
        {
            // Her own pace towards the player, from where she stood half a second ago: his walking
            // towards her is not her coming.
            Vector3 toMe = Bot.Feet - at;
            toMe.Y = 0f;
            approach = float.IsPositiveInfinity(lastDistance) || toMe.LengthSquared() < 1e-4f
                ? 0f
                : Vector3.Dot(at - lastAt, Vector3.Normalize(toMe)) / MathF.Max(1e-3f, Now - measuredAt);
            lastDistance = distance;
            lastAt = at;
            measuredAt = Now;
        }

        // Close by she is a danger when she comes this way or looks this way; standing still or
        // walking off behind a wall she is left be, or the bot would never come out of hiding.
        // Stood on one spot for half a minute she is waiting there: only coming nearer or a step
        // off is she a danger, or a day with her stood in the way would never end.
        if (Now - stillSince > 30f && approach < 0.3f)
        {
            // Waiting there, she is a danger close by or where the way ahead passes her; stood
            // there for minutes, she is past waiting out, and the player tries to slip by.
            return distance < 1.8f || (distance < Near * 1.5f && Now - stillSince < StoodTooLong && Evasion.WayAheadPasses(at, 3f));
        }

        bool facing = inSight && FacesMe(at, distance) && distance < Near;
        Hunted = inSight && FacesMe(at, distance) && approach > RunningPace;
        return (distance < Near && (approach > 0.3f || facing || distance < Earshot - 1f)) || (approach > RunningPace && distance < Danger);
    }

    /// <summary>Whether she, seen, looks this way from within her sight (and a few steps more): before long she sees the player.</summary>
    private bool FacesMe(Vector3 at, float distance)
    {
        if (Her is not SceneObject her || distance > sightRange + 3f)
        {
            return false;
        }

        Vector3 to = Bot.Feet - at;
        to.Y = 0f;
        Vector3 forward = her.Transform.Forward;
        forward.Y = 0f;
        return to.LengthSquared() > 1e-4f && forward.LengthSquared() > 1e-4f && Vector3.Dot(Vector3.Normalize(to), Vector3.Normalize(forward)) > 0.5f;
    }

    /// <summary>
    /// The place the last hide or run was heading for could not be reached (a door that does not
    /// open to F, a way the mesh has but the body cannot walk): it is not tried again for a minute.
    /// </summary>
    public void Unreachable()
    {
        if (goingTo is Vector3 place)
        {
            blockedUntil[place] = Now + 60f;
            goingTo = null;
        }
    }

    private bool Blocked(Vector3 place) => blockedUntil.TryGetValue(place, out float until) && Now < until;

    /// <summary>The nearest hiding place on the bot's side of the walls that it reaches well before her, or null.</summary>
    public Vector3? PlaceToHide()
    {
        Vector3 feet = Bot.Feet;
        Vector3 her = Her?.Transform.Position ?? feet;
        Vector3? best = null;
        float bestWay = float.PositiveInfinity;
        foreach (Vector3 place in HidingPlaces)
        {
            if (Errands.Outside(place) != Errands.Outside(feet) || Blocked(place))
            {
                continue;
            }

            float mine = Bot.WayLength(feet, place);
            float hers = Bot.WayLength(her, place);
            // Not past her, and not where she looks on: seen slipping in, he is found there.
            bool unseen = !Evasion.WayInHerSight(place, her, sightRange) && (!Evasion.SameStorey(her, feet) || Evasion.WayClearOf(place, her, 3f));
            if (mine < 30f && mine < hers * 0.8f && mine < bestWay && unseen && !Bot.ThroughLockedDoor(feet, place))
            {
                best = place;
                bestWay = mine;
            }
        }

        return best;
    }

    /// <summary>
    /// Where to go when a board has just creaked under the player: she comes to it at her hunting
    /// pace and searches there, looking about. The nearest hiding place or room she cannot see from
    /// the board, a few steps off it and reached in a few seconds; whether it is a hiding place.
    /// </summary>
    public (Vector3 Place, bool Hide)? AwayFrom(Vector3 noise)
    {
        Vector3 feet = Bot.Feet;
        var rooms = HouseRooms.Middles
            .Where(m => !NoRefuge.Contains(HouseRooms.NameAt(m) ?? string.Empty))
            .Select(m => Bot.FloorNear(m, 1.5f))
            .Where(f => f is not null)
            .Select(f => (Place: f!.Value, Hide: false));
        return HidingPlaces.Select(p => (Place: p, Hide: true)).Concat(rooms)
            .Where(c => Errands.Outside(c.Place) == Errands.Outside(feet) && !Blocked(c.Place)
                && Vector3.Distance(c.Place, noise) > Evasion.AwayFromTheNoise && !Evasion.InHerSight(noise, c.Place, 30f))
            .Select(c => (c.Place, c.Hide, Way: Bot.WayLength(feet, c.Place)))
            .Where(c => c.Way < 18f && !Bot.ThroughLockedDoor(feet, c.Place))
            .OrderBy(c => c.Way)
            .Select(c => ((Vector3, bool)?)(c.Place, c.Hide))
            .FirstOrDefault();
    }

    /// <summary>Goes to <paramref name="floor"/>, out of her sight, and stands listening for <paramref name="seconds"/>.</summary>
    public IEnumerable<object?> Lurk(Vector3 floor, float seconds)
    {
        goingTo = floor;
        errands.Say($"out of her sight in the {HouseRooms.NameAt(floor) ?? "house"} until she has searched");
        foreach (object? f in Bot.WalkTo(floor, 0.8f, maxSeconds: 12f))
        {
            yield return f;
        }

        goingTo = null;
        foreach (object? f in Bot.Still(seconds))
        {
            yield return f;
        }
    }

    /// <summary>Whether there is a room to run to before her, out of her sight.</summary>
    public bool CanFlee() => FleeTarget().Floor is not null;

    /// <summary>
    /// Whether there is at least a room to back off to, reached before her and not past her,
    /// though she may see the way there: better than walking on into her.
    /// </summary>
    public bool CanBackOff() => FleeTarget(inHerSightToo: true).Floor is not null;

    /// <summary>The floor of the room to run to, and the middle of the room it stands for; with <paramref name="inHerSightToo"/> a way she sees counts too.</summary>
    private (Vector3? Floor, Vector3? Middle) FleeTarget(bool inHerSightToo = false)
    {
        Vector3 feet = Bot.Feet;
        Vector3 her = Her?.Transform.Position ?? feet;
        Vector3? best = null;
        Vector3? bestMiddle = null;
        float lead = inHerSightToo ? 2f : 4f;
        foreach (Vector3 middle in HouseRooms.Middles)
        {
            if (NoRefuge.Contains(HouseRooms.NameAt(middle) ?? string.Empty) || Bot.FloorNear(middle, 1.5f) is not Vector3 floor || Errands.Outside(floor) != Errands.Outside(feet) || Blocked(middle))
            {
                continue;
            }

            float mine = Bot.WayLength(feet, floor);
            float hers = Bot.WayLength(her, floor);

            // Only a way that keeps out of her view: running on under her eyes, she runs it too.
            if (mine < 25f && hers - mine > lead && !Bot.PassesNear(feet, floor, her, 2.5f) && !Bot.ThroughLockedDoor(feet, floor) && (inHerSightToo || !Evasion.WayInHerSight(floor, her, sightRange)))
            {
                lead = hers - mine;
                best = floor;
                bestMiddle = middle;
            }
        }

        return (best, bestMiddle);
    }

    /// <summary>
    /// Runs from her, with no hiding place to reach first: to the middle of the room that the bot
    /// reaches soonest before her and that lies furthest from her, so that she loses sight of it.
    /// </summary>
    public IEnumerable<object?> Flee(bool inHerSightToo = false)
    {
        (Vector3? best, Vector3? bestMiddle) = FleeTarget(inHerSightToo);
        if (best is not Vector3 away)
        {
            errands.Say("she is coming and there is nowhere to run to: go on");
            goingTo = null;
            yield break;
        }

        goingTo = bestMiddle;
        errands.Say($"she is coming: run to the {HouseRooms.NameAt(away)}");
        foreach (object? f in Bot.WalkTo(away, 0.8f, maxSeconds: 12f))
        {
            yield return f;
        }

        // Out of her way, a moment's listening before going on: she may still be coming.
        foreach (object? f in Bot.Still(2f))
        {
            yield return f;
        }
    }

    /// <summary>Goes to the hiding place at <paramref name="hide"/>, presses H, and comes out with H when it is quiet.</summary>
    public IEnumerable<object?> Hide(Vector3 hide, float minimumSeconds = 15f)
    {
        errands.Say(minimumSeconds > 15f ? $"wait hidden until she has gone by ({HouseRooms.NameAt(hide)})" : $"she is coming: hide ({HouseRooms.NameAt(hide)})");
        goingTo = hide;
        foreach (object? f in Bot.WalkTo(hide, 0.4f, maxSeconds: 30f))
        {
            yield return f;
        }

        foreach (object? f in Bot.Until(() => Bot.Text("hidePrompt") == HidePrompt.HideText, 1.5f, "the hide prompt showing"))
        {
            yield return f;
        }

        foreach (object? f in Bot.Press(GameButton.Hide))
        {
            yield return f;
        }

        foreach (object? f in Bot.Until(() => Bot.Text("hidePrompt") == HidePrompt.ComeOutText, 2f, "hiding at H"))
        {
            yield return f;
        }

        goingTo = null;
        errands.Say("hidden; wait until she has gone");
        float hiddenAt = Now;
        lastSeenAt = Now;
        float lastCloseAt = Now;
        while (Now - lastSeenAt < QuietSeconds || Now - hiddenAt < minimumSeconds)
        {
            // Heard far off on another storey she is going about her rounds; through the floor
            // close by, or on this storey, she may be at the way out.
            if (Noticed() is Vector3 at && (Evasion.SameStorey(at, hide) || Vector3.Distance(at, hide) < Earshot + 1f))
            {
                lastSeenAt = Now;
                if (Bot.Eye is Transform eye && Vector3.Distance(at, eye.Position) < Near)
                {
                    lastCloseAt = Now;
                }
            }

            // Seen far off for long, she is going about her rounds: out. Not while she stands close
            // by, where coming out is walking into her arms; only a very long wait ends that.
            if ((Now - hiddenAt > LongWait && Now - lastCloseAt > 10f) || Now - hiddenAt > LongestWait)
            {
                break;
            }

            yield return null;
        }

        errands.Say(Her is SceneObject h && Bot.Eye is Transform e
            ? $"come out of the hiding place (she was last seen or heard {Now - lastSeenAt:0} s ago; she is {Vector3.Distance(h.Transform.Position, e.Position):0} m off, in the {HouseRooms.NameAt(h.Transform.Position) ?? "house"} at {Bot.Show(h.Transform.Position)})"
            : "come out of the hiding place");
        foreach (object? f in Bot.Press(GameButton.Hide))
        {
            yield return f;
        }

        foreach (object? f in Bot.Until(() => Bot.InControl && Bot.Text("hidePrompt") != HidePrompt.ComeOutText, 3f, "coming out at H"))
        {
            yield return f;
        }

        lastDistance = float.PositiveInfinity;
    }
}
