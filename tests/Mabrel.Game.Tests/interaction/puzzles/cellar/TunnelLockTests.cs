using System.Numerics;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Tests.Game;

namespace Mabrel.Game.Tests.Interaction.Puzzles.Cellar;

/// <summary>The tunnel's iron grille in the played house: it stops the player until he comes near from the cellar side; then it swings aside once, lets him by, and is gone 20 seconds later.</summary>
public sealed class TunnelLockTests
{
    [Fact]
    public void TheGrilleSwingsAsideAtTheFirstApproachLetsThePlayerByAndGoesTwentySecondsLater()
    {
        GameWorld w = new GameWorld().Wake().WithoutMabrel();
        SceneObject grille = w.Object("TunnelLock");
        Transform hinge = grille.Transform.Find("Hinge")!;

        // From the old house's side the grille is a wall: the approach volume lies on the cellar side.
        w.Player.Transform.Position = new Vector3(20.6f, -2.05f, -18f);
        w.Seconds(0.2f);
        w.Aim(new Vector3(20.6f, -1.6f, -10f), within: 2f);
        w.Input.Move = Vector2.UnitY;
        w.Seconds(2f);
        w.Input.Move = Vector2.Zero;
        Assert.True(w.Feet.Z < -16.1f, $"the shut grille let the player through from the old house's side: {w.Feet}");
        Assert.Equal(0f, MathX.DeltaAngle(0f, hinge.LocalEulerAngles.Y), 1);

        // From the cellar side, walking on: the grille swings and the player walks through.
        w.Player.Transform.Position = new Vector3(20.6f, -2.05f, -13f);
        w.Seconds(0.2f);
        w.Aim(new Vector3(20.6f, -1.6f, -20f), within: 2f);
        w.Input.Move = Vector2.UnitY;
        Assert.True(w.Until(() => w.Feet.Z < -17f, 5f), $"the player did not get past the grille: {w.Feet}");
        w.Input.Move = Vector2.Zero;
        w.Seconds(1.5f);
        Assert.InRange(MathX.DeltaAngle(0f, hinge.LocalEulerAngles.Y), 80f, 95f);

        // Back and through the volume again: nothing more.
        w.Player.Transform.Position = new Vector3(20.6f, -2.05f, -14f);
        w.Seconds(1f);
        Assert.Equal(1, w.Host.Runtime.Audio.Recording!.Voices.Count(v => v.ClipName == "grille_swing"));
        w.Seconds(15f);
        Assert.NotEmpty(w.Host.Scenes.FindAllByNameIncludingInactive("TunnelLock"));
        w.Seconds(4f);
        Assert.Empty(w.Host.Scenes.FindAllByNameIncludingInactive("TunnelLock"));
    }
}
