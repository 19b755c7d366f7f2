/*
 * Plays the menu with simulated taps and checks that the chosen options reach the loaded house.
 * IntoTheHouse does the shared walk from menu to house, and the tests then read settings, fog and
 * wall textures from the running world. Redness turns a texture into one number, so bloodied
 * wallpaper can be told from plain.
 */
using Mabrel.Engine.Net;
using Mabrel.Engine.Rendering;
using Mabrel.Game.Startup;
using Mabrel.Game.Tests.Startup;

namespace Mabrel.Game.Tests.Game;

/// <summary>Options set on the menu's panel with the pointer, then Continue: the house that loads has them.</summary>
public sealed class OptionEffectsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFogToggleDecidesTheHousesFog(bool fog)
    {
        // Without fog no toggle is tapped, so that case also relies on the setting starting at 0.
        StartupWorld world = IntoTheHouse(fog ? "FogToggle" : null);
        Assert.Equal(fog ? 1 : 0, world.Runtime.Settings.GetInt(SettingsKeys.FogOnOff));
        Assert.Equal(fog, world.Runtime.Rendering.Fog.Enabled);
    }

    [Fact]
    public void ExtremeBringsTheFogWhateverTheToggleSaid()
    {
        StartupWorld world = IntoTheHouse(null, difficultyItem: 0);
        // The stored setting stays 0, which shows that the fog comes from the difficulty and not
        // from a changed toggle.
        Assert.Equal(0, world.Runtime.Settings.GetInt(SettingsKeys.FogOnOff));
        Assert.True(world.Runtime.Rendering.Fog.Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NightmareModeBloodiesTheWallpapersOfTheHouse(bool nightmare)
    {
        StartupWorld world = IntoTheHouse(nightmare ? "NightmareToggle" : null);
        var walls = world.Runtime.Scenes.FindObjectsOfType<changeTextureNightmare>().ToList();
        // Both papers of the house, each in every tint it is hung in.
        Assert.Equal(new[] { "wallpaper", "wallpaper_stripes" }, walls.Select(w => w.normalTexture!.Name).Distinct().Order());
        foreach (changeTextureNightmare wall in walls)
        {
            Texture2D shown = wall.GetComponent<MeshRenderer>()!.GetSharedMaterial(0)!.MainTexture!;
            // Each wall is compared with its own normal paper, so a reddish tint does not count as
            // blood.
            float redder = Redness(shown) - Redness(wall.normalTexture!);
            if (nightmare)
            {
                Assert.True(redder > 0.15f, $"{shown.Name} on '{wall.SceneObject.Name}' is hardly redder than its paper ({redder:0.00})");
            }
            else
            {
                Assert.Same(wall.normalTexture, shown);
            }
        }
    }

    /// <summary>How much red outweighs green and blue over the picture, on average (0 for grey).</summary>
    private static float Redness(Texture2D t)
    {
        double sum = 0;
        for (int y = 0; y < t.Height; y += 4)
        {
            for (int x = 0; x < t.Width; x += 4)
            {
                Color c = t.GetPixel(x, y);
                // Pure red gives 1 / 1.01, about 0.99, and any grey gives 0; the added 0.01 keeps
                // black from dividing by zero.
                sum += (c.R - ((c.G + c.B) / 2f)) / (c.R + c.G + c.B + 0.01f);
            }
        }

        // Divides by the number of samples, one per 4 by 4 block: 256 by 256 pixels give 64 * 64 =
        // 4096. The count matches when both sides are multiples of four.
        return (float)(sum / ((t.Height / 4) * (t.Width / 4)));
    }

    /// <summary>
    /// A null toggle taps none, and item 2 leaves the difficulty dropdown untouched. Choices must
    /// come before Continue, which starts the way to the house.
    /// </summary>
    private static StartupWorld IntoTheHouse(string? toggle, int difficultyItem = 2)
    {
        var world = new StartupWorld(new OfflineNetwork());
        world.Runtime.Settings.SetInt(SettingsKeys.Gdpr, 1);
        world.Host.LoadScene(SceneNames.Menu);
        world.Host.Advance(11f);
        var hands = new PlayerHands(world.Host);
        hands.Tap("PlayButton");
        if (difficultyItem != 2)
        {
            hands.Choose("DifficultyDropdown", difficultyItem);
        }

        if (toggle is not null)
        {
            hands.Tap(toggle);
        }

        hands.Tap("ContinueButton");
        world.RunUntilScene(SceneNames.House);
        // A few frames more let the house's components act before a test looks at them.
        world.Host.AdvanceFrames(3);
        return world;
    }
}
