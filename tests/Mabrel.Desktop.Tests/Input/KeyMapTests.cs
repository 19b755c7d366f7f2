/*
 * Checks how the keyboard and mouse become game input through the static KeyMap. Buttons, movement
 * and menu navigation are tested apart, because KeyMap exposes each as its own table or method. No
 * window is needed: the tests pass in a predicate that says which keys are down, so a key press is
 * just membership in an array.
 */
using System.Numerics;
using Mabrel.Desktop.Input;
using Mabrel.Engine.Input;
using Raylib_cs;

namespace Mabrel.Desktop.Tests.Input;

public class KeyMapTests
{
    /// <summary>
    /// HeldButtons adds to a set the caller owns, so a fresh one per call keeps earlier results
    /// out.
    /// </summary>
    private static HashSet<GameButton> Held(bool fire, params KeyboardKey[] down)
    {
        var held = new HashSet<GameButton>();
        KeyMap.HeldButtons(k => down.Contains(k), fire, held);
        return held;
    }

    [Theory]
    [InlineData(KeyboardKey.Space, GameButton.Jump)]
    [InlineData(KeyboardKey.C, GameButton.Crouch)]
    [InlineData(KeyboardKey.E, GameButton.Use)]
    [InlineData(KeyboardKey.F, GameButton.OpenDoor)]
    [InlineData(KeyboardKey.G, GameButton.Drop)]
    [InlineData(KeyboardKey.H, GameButton.Hide)]
    [InlineData(KeyboardKey.Escape, GameButton.Menu)]
    public void EachKeyHoldsItsOnScreenButtonAlone(KeyboardKey key, GameButton button)
    {
        Assert.Equal(new[] { button }, Held(false, key));
    }

    [Fact]
    public void EveryButtonHasAKeyOrTheMouseAndNoKeyHoldsTwo()
    {
        // Fire has no key, so it is appended by hand. Comparing sorted lists rather than sets also
        // fails when two keys share one button.
        var byKey = KeyMap.Keys.Select(k => k.Button).Append(GameButton.Fire).ToList();
        Assert.Equal(Enum.GetValues<GameButton>().Order(), byKey.Order());
        Assert.Equal(KeyMap.Keys.Count, KeyMap.Keys.Select(k => k.Key).Distinct().Count());
        // These four letters are the movement stick, so a button on one would fire while walking.
        Assert.DoesNotContain(KeyMap.Keys, k => k.Key is KeyboardKey.W or KeyboardKey.A or KeyboardKey.S or KeyboardKey.D);
    }

    [Fact]
    public void FireComesFromTheMouseOnlyAndAddsToTheKeys()
    {
        Assert.Empty(Held(false));
        Assert.Equal(new[] { GameButton.Fire }, Held(true));
        Assert.Equal(new[] { GameButton.Fire, GameButton.Jump }.Order(), Held(true, KeyboardKey.Space).Order());
    }

    [Theory]
    [InlineData("W", 0f, 1f)]
    [InlineData("S", 0f, -1f)]
    [InlineData("A", -1f, 0f)]
    [InlineData("D", 1f, 0f)]
    [InlineData("WD", 1f, 1f)]
    [InlineData("AD", 0f, 0f)] // opposite keys cancel
    [InlineData("WASD", 0f, 0f)]
    [InlineData("", 0f, 0f)]
    public void WasdIsTheStickForwardIsUp(string keys, float x, float y)
    {
        // Each letter is parsed as a key name, so "WD" holds W and D, and an empty text holds
        // nothing.
        KeyboardKey[] down = keys.Select(c => Enum.Parse<KeyboardKey>(c.ToString())).ToArray();
        // Equality is exact: a diagonal is expected as (1, 1), not scaled to length one.
        Assert.Equal(new Vector2(x, y), KeyMap.Movement(k => down.Contains(k)));
    }

    [Fact]
    public void ArrowKeysNavigateInScreenDirectionsWithUpUp()
    {
        // ToDictionary throws on a repeated key, so this also proves each menu key has one
        // direction.
        Dictionary<KeyboardKey, Vector2> menu = KeyMap.MenuKeys.ToDictionary(m => m.Key, m => m.Direction);
        Assert.Equal(Vector2.UnitY, menu[KeyboardKey.Up]);
        Assert.Equal(-Vector2.UnitY, menu[KeyboardKey.Down]);
        Assert.Equal(-Vector2.UnitX, menu[KeyboardKey.Left]);
        Assert.Equal(Vector2.UnitX, menu[KeyboardKey.Right]);
        Assert.Contains(KeyboardKey.Enter, KeyMap.SubmitKeys);
    }
}
