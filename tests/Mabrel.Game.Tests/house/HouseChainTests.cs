/*
 * Sets the plan of the house against its chain table through PlanChecker, which lists their
 * mismatches as Problems and plays a game to find the goals reached. A game is given by layout,
 * difficulty, extra locks and one draw of the random places. The real data must show no problem
 * and no missed goal. Data damaged on purpose must show one, which proves that the checker can
 * fail at all.
 */
using System.Text;
using Xunit.Abstractions;

namespace Mabrel.Game.Tests.House;

public class HouseChainTests(ITestOutputHelper output)
{
    /// <summary>
    /// The index is the difficulty number given to the checker, from Normal as 0 to Practice as 4,
    /// so the order must not change.
    /// </summary>
    private static readonly string[] Difficulties = ["Normal", "Easy", "Hard", "Extreme", "Practice"];

    [Fact]
    public void TheChainTableNamesOnlyWhatThePlanHasAndDeclaresEveryDoorway()
    {
        var checker = new PlanChecker(HouseWorld.PlanRows, ChainTable.Rules);
        Assert.Empty(checker.Problems);
    }

    [Fact]
    public void EveryLayoutCanBeWonBothWaysOnEveryDifficultyWithTheExtraLocksOffAndOn()
    {
        var checker = new PlanChecker(HouseWorld.PlanRows, ChainTable.Rules);
        var table = new StringBuilder();
        // The ten headings follow the order of the loops below: by difficulty, and within each
        // first off, then on.
        table.AppendLine("layout | " + string.Join(" | ", Difficulties.SelectMany(d => new[] { $"{d} off", $"{d} on" })));
        var faults = new List<string>();
        int drawsPerGame = 0;
        for (int layout = 1; layout <= 5; layout++)
        {
            var cells = new List<string>();
            for (int difficulty = 0; difficulty <= 4; difficulty++)
            {
                foreach (bool extra in new[] { false, true })
                {
                    string[] goals = checker.Goals(difficulty, extra).ToArray();
                    // Misses are gathered over all draws of a cell, so a goal that fails in a
                    // single draw counts as missed, while faults keeps each failing draw for the
                    // message.
                    var missed = new SortedSet<string>();
                    int games = 0;
                    foreach (Dictionary<string, string> draw in checker.Draws(layout))
                    {
                        games++;
                        HashSet<string> reached = checker.Play(layout, difficulty, extra, draw).Goals;
                        foreach (string g in goals.Where(g => !reached.Contains(g)))
                        {
                            missed.Add(g);
                            faults.Add($"layout {layout}, {Difficulties[difficulty]}, extra locks {(extra ? "on" : "off")}, {string.Join(", ", draw.Select(d => $"{d.Key} at {d.Value}"))}: {g} cannot be reached");
                        }
                    }

                    // Only the two escapes decide the word in the table. A cell can read "won 4/5
                    // missing shotgun", and the test still fails, because each missed goal is also
                    // in faults.
                    bool escapes = !missed.Contains("frontdoor") && !missed.Contains("car");
                    cells.Add((escapes ? "won" : "NOT WON") + $" {goals.Length - missed.Count}/{goals.Length}" + (missed.Count > 0 ? " missing " + string.Join("+", missed) : string.Empty));
                    drawsPerGame = games;
                }
            }

            table.AppendLine($"{layout} | " + string.Join(" | ", cells));
        }

        table.AppendLine($"'won' means both escapes, the front door and the car, are reached in every one of the {drawsPerGame} ways the random places fall;");
        table.AppendLine("n/m counts the chains reached of those that apply (escapes, shotgun, pepper spray, teddy, and the painting where it exists).");
        // Written before the assertion, so that the table is there to read when the test fails.
        output.WriteLine(table.ToString());
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }

    public static TheoryData<string, int, string> Faults() => new()
    {
        // Without the tunnel-side plate the old house is a one-way trip and layout 4's winch handle stays there.
        { "no tryckplattaTunnel", 4, "frontdoor" },
        { "no tryckplattaTunnel", 4, "car" },
        // Closed old doors that only the stalker opens keep layout 1's cogwheel 1 in the entry.
        { "OldDoor2 closed", 1, "shotgun" },
        // Cogwheel 2 of layout 2 on the attic trunk: no hammer for the stair planks, no attic.
        { "no hammer in layout 2", 2, "frontdoor" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultInThePlanMakesAChainFail(string fault, int layout, string goal)
    {
        // Each fault works on a new list, and the changed door row is a new array with only column
        // 10 replaced, so the shared PlanRows stay whole for other tests.
        IReadOnlyList<string[]> plan = fault switch
        {
            "no tryckplattaTunnel" => HouseWorld.PlanRows.Where(r => r[0] != "tryckplattaTunnel").ToList(),
            "OldDoor2 closed" => HouseWorld.PlanRows.Select(r => r[0] == "OldDoor2" ? [.. r[..10], "doorClosed", r[11]] : r).ToList(),
            "no hammer in layout 2" => HouseWorld.PlanRows.Where(r => r[0] != "OP2_2/hammer").ToList(),
            _ => throw new ArgumentOutOfRangeException(nameof(fault)),
        };
        // Without the plate the table keeps only the sliding door's way into the tunnel.
        var checker = new PlanChecker(plan, ChainTable.Rules.Where(r => !(fault == "no tryckplattaTunnel" && r.Needs.Contains("@tryckplattaTunnel"))).ToList());
        // The damaged plan must still agree with the table; otherwise the lost goal could come
        // from a mismatch and not from the play.
        Assert.Empty(checker.Problems);
        // One losing draw is enough, played on Normal with the extra locks on.
        Assert.Contains(checker.Draws(layout), d => !checker.Play(layout, 0, true, d).Goals.Contains(goal));
    }

    [Theory]
    [InlineData("TeddyPos")]
    [InlineData("PlankaLos")]
    [InlineData("tryckplattaTunnel")]
    [InlineData("DoorBedroom1")]
    public void APlaceTheTableNeedsButThePlanLacksIsReported(string place)
    {
        var checker = new PlanChecker(HouseWorld.PlanRows.Where(r => r[0] != place).ToList(), ChainTable.Rules);
        // The quotes around the name keep a longer name that merely contains it from matching.
        Assert.Contains(checker.Problems, p => p.Contains($"'{place}'", StringComparison.Ordinal));
    }

    [Fact]
    public void ADoorwayTheTableDoesNotDeclareIsReported()
    {
        var checker = new PlanChecker(HouseWorld.PlanRows, ChainTable.Rules.Where(r => r.Name != "DoorBoxRoom").ToList());
        Assert.Contains(checker.Problems, p => p.Contains("'DoorBoxRoom'", StringComparison.Ordinal));
    }

    [Fact]
    public void TheOldHouseCanBeLeftThroughTheTunnel()
    {
        var checker = new PlanChecker(HouseWorld.PlanRows, ChainTable.Rules);
        HashSet<string> usable = checker.Play(4, 0, false, checker.Draws(4).First()).Usable;
        // The first set is the required part, so usable may hold more than these six.
        Assert.Superset(new HashSet<string> { "T1", "O1", "O2", "O3", "O4", "O5" }, usable);
    }
}
