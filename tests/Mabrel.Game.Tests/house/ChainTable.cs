namespace Mabrel.Game.Tests.House;

/// <summary>One row of house-chains.tsv: what opens, unlocks, yields or consumes what.</summary>
internal sealed record ChainRule(string Kind, string Name, string At, string[] Needs, string When)
{
    /// <summary>Whether the row holds in a game of this difficulty, with the extra locks on or off.</summary>
    public bool AppliesTo(int difficulty, bool extraLocks)
    {
        if (When == "-")
        {
            return true;
        }

        string[] words = When.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return words.Contains(difficulty.ToString(System.Globalization.CultureInfo.InvariantCulture)) || (extraLocks && words.Contains("extra"));
    }
}

/// <summary>The declared table of the house's chains, read from house-chains.tsv beside the plan tests.</summary>
internal static class ChainTable
{
    public static IReadOnlyList<ChainRule> Rules { get; } = Read(Path.Combine(HouseWorld.RepositoryRoot, "tests", "Mabrel.Game.Tests", "house", "house-chains.tsv"));

    public static IReadOnlyList<ChainRule> Read(string path)
    {
        var rules = new List<ChainRule>();
        foreach (string line in File.ReadAllLines(path))
        {
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            string[] c = line.Split('\t');
            if (c.Length != 5)
            {
                throw new FormatException($"house-chains.tsv: '{line}' has {c.Length} columns, not 5.");
            }

            // A door row keeps its way in the last column and what it needs in the fourth.
            string[] needs = c[3] == "-" ? [] : c[3].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            rules.Add(new ChainRule(c[0], c[1], c[2], needs, c[4]));
        }

        return rules;
    }
}
