using System.Numerics;
using Mabrel.Engine.Host;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Puzzles;
using Mabrel.Game.Tests.Game;

namespace Mabrel.Game.Tests.Interaction.Puzzles.Cellar;

/// <summary>
/// The sliding tiles: a push moves a tile half a metre into its first free side in the order up
/// (z − 0.5), right (x − 0.5), down (z + 0.5), left (x + 0.5); and the tray's start in the house is a
/// scramble that can be slid back into order, the empty cell ending over the niche.
/// </summary>
public sealed class SlidingTileTests
{
    [Theory]
    [InlineData(true, true, true, true, 0f, -0.5f)]
    [InlineData(false, true, true, true, -0.5f, 0f)]
    [InlineData(false, false, true, true, 0f, 0.5f)]
    [InlineData(false, false, false, true, 0.5f, 0f)]
    [InlineData(false, false, false, false, 0f, 0f)]
    public void APushTakesTheFirstFreeSideInTheOrderUpRightDownLeft(bool up, bool right, bool down, bool left, float dx, float dz)
    {
        var host = new HeadlessHost();
        plattaflyttas tile = null!;
        host.LoadScene("tray", b =>
        {
            SceneObject tray = b.Create("TileTray");
            tray.Transform.Position = new Vector3(3f, 1f, 2f);
            SceneObject o = b.Create("Tile", tray);
            o.Transform.LocalPosition = new Vector3(0.5f, 0f, -0.5f);
            tile = (plattaflyttas)o.AddComponent(new plattaflyttas { flyttaPlatta = new Engine.Audio.AudioClip("clack", new float[441]) });
        });
        host.Frame(0.02f);
        (tile.Upp, tile.H, tile.Ner, tile.V) = (up, right, down, left);
        tile.MovePlatta();
        host.Frame(0.02f);
        Assert.Equal(new Vector3(0.5f + dx, 0f, -0.5f + dz), tile.Transform.LocalPosition);
        Assert.Equal(dx != 0f || dz != 0f ? 1 : 0, host.Runtime.Audio.Recording!.Voices.Count(v => v.ClipName == "clack"));
    }

    [Fact]
    public void TheTraysStartIsAScrambleThatSlidesBackIntoOrderWithTheNicheCellEmpty()
    {
        var w = new GameWorld();
        w.Seconds(0.2f);
        SceneObject tray = w.Object("TileTray");
        var start = new int[9];
        foreach (plattaflyttas tile in tray.GetComponentsInChildren<plattaflyttas>())
        {
            start[CellOf(tile.Transform.LocalPosition)] = int.Parse(tile.SceneObject.Name["Tile".Length..], System.Globalization.CultureInfo.InvariantCulture);
        }

        // In order: 1 2 3 / 4 5 6 / 7 8, read from the south side, the empty cell at the south-east corner over the niche.
        int[] solved = [1, 2, 3, 4, 5, 6, 7, 8, 0];
        Assert.Equal(8, start.Count(n => n != 0));
        Assert.NotEqual(0, start[8]);
        List<int> pushes = Solve(start, solved) ?? throw new Xunit.Sdk.XunitException($"the tray's start {string.Join(",", start)} cannot be slid into order");
        Assert.NotEmpty(pushes);

        // The real tiles, pushed one at a time a step apart, each go where the solution says.
        foreach (int number in pushes)
        {
            w.Component<plattaflyttas>($"Tile{number}").MovePlatta();
            w.Seconds(0.04f);
        }

        for (int cell = 0; cell < 8; cell++)
        {
            Vector3 at = w.Object($"Tile{solved[cell]}").Transform.LocalPosition;
            Assert.True(CellOf(at) == cell && MathF.Abs(at.X - (((cell % 3) - 1) * 0.5f)) < 0.001f, $"tile {solved[cell]} ended at {at}, not in cell {cell}");
        }
    }

    /// <summary>The cell (row-major from the north-west, read from the south) of a tile at a local position of the tray.</summary>
    private static int CellOf(Vector3 local) => ((1 - (int)MathF.Round(local.Z / 0.5f)) * 3) + ((int)MathF.Round(local.X / 0.5f) + 1);

    /// <summary>The shortest list of tiles to push from <paramref name="start"/> to <paramref name="goal"/>, or null.</summary>
    private static List<int>? Solve(int[] start, int[] goal)
    {
        string key(int[] s) => string.Concat(s);
        var from = new Dictionary<string, (string Parent, int Tile)> { [key(start)] = (string.Empty, 0) };
        var queue = new Queue<int[]>([start]);
        while (queue.Count > 0)
        {
            int[] s = queue.Dequeue();
            if (s.SequenceEqual(goal))
            {
                var pushes = new List<int>();
                for (string k = key(s); from[k].Parent.Length > 0; k = from[k].Parent)
                {
                    pushes.Add(from[k].Tile);
                }

                pushes.Reverse();
                return pushes;
            }

            int hole = Array.IndexOf(s, 0);
            foreach (int next in new[] { hole - 3, hole + 3, hole % 3 > 0 ? hole - 1 : -1, hole % 3 < 2 ? hole + 1 : -1 })
            {
                if (next < 0 || next > 8)
                {
                    continue;
                }

                int[] t = (int[])s.Clone();
                (t[hole], t[next]) = (t[next], 0);
                if (from.TryAdd(key(t), (key(s), s[next])))
                {
                    queue.Enqueue(t);
                }
            }
        }

        return null;
    }
}
