using System.Globalization;
using System.Numerics;
using Mabrel.Engine.Host;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content;
using Mabrel.Game.Scenes.House;

namespace Mabrel.Game.Tests.House;

/// <summary>
/// The house built once in a headless host for all the house tests, and the plan's table of places.
/// Only classes of <see cref="HouseCollection"/> use it, so that one test at a time reads it.
/// </summary>
public sealed class HouseWorld
{
    private static readonly Lazy<HouseWorld> Shared = new(() => new HouseWorld());

    private HouseWorld()
    {
        Host = new HeadlessHost();
        var content = new ContentCache();
        Host.LoadScene("Scene", b => HouseBuilder.Build(b, content));
        Host.Frame();
    }

    public static HouseWorld Instance => Shared.Value;

    public HeadlessHost Host { get; }

    public PhysicsWorld Physics => Host.Runtime.Physics;

    /// <summary>Rows of docs/house-places.tsv: name, kind, area, room, x, y, z, yaw, size, note, tag, start.</summary>
    public static IReadOnlyList<string[]> PlanRows { get; } = ReadPlan();

    public static Vector3 PositionOf(string[] row) => new(Number(row[4]), Number(row[5]), Number(row[6]));

    public static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>Objects (inactive ones too) that a plan name stands for: "Fridge (kylDoor)" is "Fridge", "OP1/melon" is "melon" under "OP1".</summary>
    public IEnumerable<SceneObject> Resolve(string planName)
    {
        string name = planName;
        int bracket = name.IndexOf(" (", StringComparison.Ordinal);
        if (bracket > 0)
        {
            name = name[..bracket];
        }

        string[] path = name.Split('/');
        IEnumerable<SceneObject> found = Host.Scenes.FindAllByNameIncludingInactive(path[^1]);
        if (path.Length > 1)
        {
            found = found.Where(o => o.Transform.Parent?.SceneObject.Name == path[0]);
        }

        return found;
    }

    /// <summary>Every solid hit straight down from <paramref name="from"/>, nearest first.</summary>
    public RaycastHit[] Down(Vector3 from, float distance = 3f) =>
        Physics.RaycastAll(from, -Vector3.UnitY, distance, LayerMask.AllLayers, QueryTriggers.Ignore).OrderBy(h => h.Distance).ToArray();

    /// <summary>The folder of the repository: the first one above the tests that holds docs/house-places.tsv.</summary>
    public static string RepositoryRoot => FindRoot();

    private static string FindRoot()
    {
        string dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "docs", "house-places.tsv")))
        {
            dir = Path.GetDirectoryName(dir) ?? throw new FileNotFoundException("docs/house-places.tsv not found above the test folder.");
        }

        return dir;
    }

    private static IReadOnlyList<string[]> ReadPlan() =>
        File.ReadAllLines(Path.Combine(RepositoryRoot, "docs", "house-places.tsv")).Skip(1).Where(l => l.Length > 0).Select(l => l.Split('\t')).ToArray();
}
