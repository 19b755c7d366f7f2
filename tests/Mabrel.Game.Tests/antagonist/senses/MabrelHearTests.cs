/*
 * Follows a creaking board with MabrelHear through three steps of the player, reading the marker
 * objects by name, her search flags and the number of creaks played. The board's state lives in
 * the scene as a current marker and one renamed "Old", so the three steps depend on each other and
 * must run in order.
 */
using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist.Senses;

namespace Mabrel.Game.Tests.Antagonist.Senses;

public class MabrelHearTests
{
    private const string Current = "TempNavObjects(Clone)";
    private const string Old = "TempNavObjects(Clone)Old";
    private static readonly Vector3 Board = new(6f, 0f, 6f);

    [Fact]
    public void SteppingOnABoardAgainAndAgainLeavesAMarkerThenAFreshOneThenClearsTheOldAndStaysSilent()
    {
        var yard = new MabrelYard();
        var creak = new AudioClip("creak", new float[4410]);
        SceneObject template = yard.Host.Scenes.Create("TempNavObjects");
        template.Tag = "noiseobject";
        template.SetActive(false);
        SceneObject board = yard.Host.Scenes.Create("knarrTrigger1");
        board.Transform.Position = Board;
        board.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1f, 0.3f, 1f), Center = new Vector3(0f, 0.15f, 0f) });
        board.AddComponent<AudioSource>();
        board.AddComponent(new MabrelHear { spawnObject = template, PlayerLjud = creak });

        // Her decisions are off: what is shown is what the board writes.
        yard.Mabrel.Enabled = false;
        // Set by hand beforehand, so finding both flags false after the step shows that the board
        // cleared them.
        yard.Mabrel.startTimerSearch = yard.Mabrel.MabrelSearching = true;
        yard.Mabrel.timerSearch = 3.5f;
        int Creaks() => yard.Host.Runtime.Audio.Recording!.Voices.Count(v => v.Clip == creak);
        SceneObject? Marker(string name) => yard.Host.Scenes.Find(name);
        void StepOn()
        {
            // The player leaves first, because only a fresh entry into the trigger counts as
            // another step on the board.
            yard.Player.Transform.Position = MabrelYard.FarAway;
            yard.Steps(3);
            yard.Player.Transform.Position = Board + new Vector3(0f, 0.9f, 0f);
            yard.Steps(3);
        }

        StepOn();
        Assert.True(yard.Mabrel.mabrelHearObject);
        Assert.False(yard.Mabrel.startTimerSearch || yard.Mabrel.MabrelSearching, "her search goes on");
        Assert.Equal(3.5f, yard.Mabrel.timerSearch);
        SceneObject first = Marker(Current) ?? throw new Xunit.Sdk.XunitException("no marker after the first step");
        Assert.True(Vector3.Distance(first.Transform.Position, Board) < 0.01f);
        Assert.Equal(1, Creaks());

        StepOn();
        // Same object under a new name: the first marker is renamed, and a second one is made at
        // the board.
        Assert.Same(first, Marker(Old));
        Assert.NotSame(first, Marker(Current));
        Assert.Equal(2, Creaks());

        // The current marker is gone (she reached it); the old one stays until the next step on the board.
        yard.Host.Scenes.Destroy(Marker(Current)!);
        yard.Steps(1);
        StepOn();
        Assert.Null(Marker(Old));
        Assert.Null(Marker(Current));
        // The count covers the whole recording, so staying at 2 means the third step, which only
        // cleared the old marker, made no sound.
        Assert.Equal(2, Creaks());
        Assert.True(yard.Mabrel.mabrelHearObject);
    }
}
