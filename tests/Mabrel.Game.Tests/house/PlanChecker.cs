namespace Mabrel.Game.Tests.House;

/// <summary>
/// Plays the house's chains on paper: from the bed, which rooms the player reaches and can leave
/// again (back to the bed's room), which items he can take there, what he can open with them, and
/// so which chains' ends he reaches, for one layout, difficulty, extra-locks option and one draw of
/// each random place. Rooms, doorways, places, starting tags and the layouts' items come from the
/// plan's rows; what each door, fixture and item needs comes from the declared chain table.
/// Items are counted as kept once found: the table lists a used-up item twice where two uses need it.
/// </summary>
internal sealed class PlanChecker
{
    private static readonly string[] OpenDoorTags = ["doorOpen", "doorLeftOpen", "innerdoorOpen", "smalldoorOpen"];

    private readonly Dictionary<string, string> roomIds = new();
    private readonly Dictionary<string, string[]> placeRows = new();
    private readonly List<(string From, string To, string Needs)> edges = [];
    private readonly IReadOnlyList<string[]> plan;
    private readonly IReadOnlyList<ChainRule> rules;
    private readonly string startRoom;

    public PlanChecker(IReadOnlyList<string[]> plan, IReadOnlyList<ChainRule> rules)
    {
        this.plan = plan;
        this.rules = rules;
        foreach (string[] row in plan)
        {
            if (row[1] == "room")
            {
                roomIds[row[3]] = row[0];
            }

            placeRows.TryAdd(row[0], row);
        }

        var problems = new List<string>();
        foreach (string[] door in plan.Where(r => r[1] == "doorway"))
        {
            if (Between(door) is not (string a, string b) || a == b)
            {
                continue;
            }

            ChainRule[] declared = rules.Where(r => r.Kind == "door" && r.Name == door[0]).ToArray();
            if (declared.Length == 0)
            {
                problems.Add($"the doorway '{door[0]}' between {door[3]} has no door row");
            }

            foreach (ChainRule d in declared)
            {
                string needs = d.Needs.Length == 0 ? "-" : d.Needs[0];
                if (d.When is "both" or "forward")
                {
                    edges.Add((a, b, needs));
                }

                if (d.When is "both" or "back")
                {
                    edges.Add((b, a, needs));
                }
            }
        }

        foreach (ChainRule w in rules.Where(r => r.Kind == "way"))
        {
            if (RoomOf(w.Name) is string a && RoomOf(w.At) is string b)
            {
                string needs = w.Needs.Length == 0 ? "-" : w.Needs[0];
                edges.Add((a, b, needs));
                edges.Add((b, a, needs));
            }
        }

        foreach (ChainRule r in rules)
        {
            IEnumerable<string> places = r.Kind switch
            {
                "door" => [r.Name, .. r.Needs.Where(n => n.StartsWith('@')).Select(n => n[1..])],
                "way" => [r.Name, r.At],
                "draw" => r.At.Split(' '),
                "item" or "use" or "goal" or "start" => [r.At],
                _ => throw new FormatException($"house-chains.tsv: unknown kind '{r.Kind}'."),
            };
            foreach (string p in places.Where(p => !roomIds.ContainsValue(p)))
            {
                if (!placeRows.ContainsKey(p))
                {
                    problems.Add($"the {r.Kind} row '{r.Name}' names '{p}', which the plan does not have");
                }
                else if (RoomOf(p) is null)
                {
                    problems.Add($"'{p}' of the {r.Kind} row '{r.Name}' lies in no room of the plan");
                }
            }
        }

        var made = new HashSet<string>(rules.Where(r => r.Kind is "item" or "draw" or "use").Select(r => r.Name));
        made.UnionWith(plan.Where(r => r[1] == "layout item").Select(r => r[0].Split('/')[^1]));
        foreach (ChainRule r in rules.Where(r => r.Kind is not ("door" or "draw" or "way")))
        {
            problems.AddRange(r.Needs.Where(n => !made.Contains(n)).Select(n => $"'{n}', which the {r.Kind} row '{r.Name}' needs, comes from nowhere"));
        }

        Problems = problems;
        startRoom = RoomOf(rules.Single(r => r.Kind == "start").At) ?? throw new InvalidOperationException("The bed lies in no room.");
    }

    /// <summary>Faults of the plan or the table: undeclared doorways, places the plan lacks, needs nothing gives.</summary>
    public IReadOnlyList<string> Problems { get; }

    /// <summary>The goals of the table that apply to this difficulty and option.</summary>
    public IEnumerable<string> Goals(int difficulty, bool extraLocks) =>
        rules.Where(r => r.Kind == "goal").GroupBy(r => r.Name).Where(g => g.Any(r => r.AppliesTo(difficulty, extraLocks))).Select(g => g.Key);

    /// <summary>Every way the random places may fall in a game of this layout: one place per draw.</summary>
    public IEnumerable<Dictionary<string, string>> Draws(int layout)
    {
        IEnumerable<Dictionary<string, string>> all = [new Dictionary<string, string>()];
        foreach (ChainRule d in rules.Where(r => r.Kind == "draw"))
        {
            string[] places = d.At.Split(' ');
            string[] options = d.Needs[0] switch
            {
                "random" => places,
                "next-layout" => [places[layout % 5], places[(layout + 1) % 5]],
                _ => throw new FormatException($"draw '{d.Name}': unknown rule '{d.Needs[0]}'."),
            };
            all = all.SelectMany(a => options.Select(o => new Dictionary<string, string>(a) { [d.Name] = o })).ToList();
        }

        return all;
    }

    /// <summary>The goals reached in one game, and the rooms the player can reach and leave.</summary>
    public (HashSet<string> Goals, HashSet<string> Usable) Play(int layout, int difficulty, bool extraLocks, IReadOnlyDictionary<string, string> draws)
    {
        var tokens = new HashSet<string>();
        HashSet<string> usable;
        while (true)
        {
            HashSet<string> reach = Reach(startRoom, tokens, null, forward: true);
            usable = Reach(startRoom, tokens, reach, forward: false);
            usable.IntersectWith(reach);
            int before = tokens.Count;
            foreach (string[] row in plan.Where(r => r[1] == "layout item" && r[0].StartsWith($"OP{layout}", StringComparison.Ordinal)))
            {
                string group = row[0].Split('/')[0];
                if ((group == $"OP{layout}" || group.StartsWith($"OP{layout}_", StringComparison.Ordinal)) && usable.Contains(roomIds[row[3]]))
                {
                    tokens.Add(row[0].Split('/')[^1]);
                }
            }

            foreach ((string item, string place) in draws)
            {
                if (usable.Contains(RoomOf(place)!))
                {
                    tokens.Add(item);
                }
            }

            foreach (ChainRule r in rules.Where(r => r.Kind is "item" or "use" && r.AppliesTo(difficulty, extraLocks)))
            {
                if (At(r, usable) && r.Needs.All(tokens.Contains))
                {
                    tokens.Add(r.Name);
                }
            }

            if (tokens.Count == before)
            {
                break;
            }
        }

        var goals = new HashSet<string>();
        foreach (IGrouping<string, ChainRule> goal in rules.Where(r => r.Kind == "goal").GroupBy(r => r.Name))
        {
            ChainRule[] applying = goal.Where(r => r.AppliesTo(difficulty, extraLocks)).ToArray();
            if (applying.Length > 0 && applying.All(r => At(r, usable) && r.Needs.All(tokens.Contains)))
            {
                goals.Add(goal.Key);
            }
        }

        return (goals, usable);
    }

    /// <summary>The room of a place: its room column, or for a doorway the first of its two rooms.</summary>
    public string? RoomOf(string place)
    {
        if (roomIds.ContainsValue(place))
        {
            return place;
        }

        if (!placeRows.TryGetValue(place, out string[]? row))
        {
            return null;
        }

        if (row[1] == "room")
        {
            return row[0];
        }

        string room = row[1] == "doorway" ? row[3].Split(" / ")[0] : row[3];
        return roomIds.GetValueOrDefault(room);
    }

    private (string, string)? Between(string[] door)
    {
        string[] two = door[3].Split(" / ");
        return two.Length == 2 && roomIds.TryGetValue(two[0], out string? a) && roomIds.TryGetValue(two[1], out string? b) ? (a, b) : null;
    }

    private bool At(ChainRule r, HashSet<string> usable) => RoomOf(r.At) is string room && usable.Contains(room);

    /// <summary>
    /// Rooms reachable from <paramref name="start"/> (forward), or rooms from which it is reachable
    /// (backward). An "@Place" edge counts once the place's room is in <paramref name="reached"/>, or,
    /// going forward, among the rooms found so far.
    /// </summary>
    private HashSet<string> Reach(string start, HashSet<string> tokens, HashSet<string>? reached, bool forward)
    {
        var seen = new HashSet<string> { start };
        bool grew = true;
        while (grew)
        {
            grew = false;
            foreach ((string from, string to, string needs) in edges)
            {
                string here = forward ? from : to;
                string there = forward ? to : from;
                if (seen.Contains(here) && !seen.Contains(there) && Passes(needs, from, to, tokens, reached ?? seen))
                {
                    seen.Add(there);
                    grew = true;
                }
            }
        }

        return seen;
    }

    private bool Passes(string needs, string from, string to, HashSet<string> tokens, HashSet<string> reached)
    {
        if (needs == "-")
        {
            return true;
        }

        if (needs == "never")
        {
            return false;
        }

        if (needs == "~open")
        {
            string[] door = plan.First(r => r[1] == "doorway" && Between(r) is (string a, string b) && ((a == from && b == to) || (a == to && b == from)));
            return OpenDoorTags.Contains(door[10]);
        }

        if (needs.StartsWith('@'))
        {
            return RoomOf(needs[1..]) is string room && reached.Contains(room);
        }

        return tokens.Contains(needs);
    }
}
