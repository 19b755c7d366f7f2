using System.Numerics;

namespace Mabrel.Game.Tests.Game;

public class FirstMorningInHouseTests
{
    [Theory]
    [InlineData("exit", 11f, 0f, 11.2f)]
    [InlineData("cellar", 11f, -3f, 4f)]
    [InlineData("attic", 14f, 6f, 9f)]
    [InlineData("garage", 24f, 0f, 5f)]
    [InlineData("yard", 10.5f, 0f, -6f)]
    public void Probe(string what, float x, float y, float z)
    {
        var w = new GameWorld().Wake();
        w.Press(Mabrel.Engine.Input.GameButton.Crouch);
        w.Seconds(1f);
        var bot = new PathBot(w);
        string? fault = bot.WalkTo(new Vector3(x, y, z));
        Assert.Fail($"{what}: {fault ?? "arrived"} at {w.Host.Runtime.Time.Time:0.0}; opened {string.Join(",", bot.Opened)}");
    }
}
