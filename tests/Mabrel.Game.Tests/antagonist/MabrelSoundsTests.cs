/*
 * Plays her clips and calls her laugh methods on a stage stepped at 60 frames a second, then
 * checks which voices reach the recording audio device. Each check notes the number of voices
 * first, acts, lets the stage step, and looks only at the voices added since. The count must
 * therefore be read before the act, or earlier sounds would be taken for its result.
 */
using Mabrel.Engine.Audio;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Antagonist.Figure;
using Mabrel.Game.Tests.Antagonist.Figure;

namespace Mabrel.Game.Tests.Antagonist;

public class MabrelSoundsTests
{
    [Fact]
    public void HerWalkSoundsTwoStepsACycleOnBoardsAndOnGravelOnceTheGroundProbeSaysSo()
    {
        var s = new MabrelStage(1f / 60f);
        var steps = s.Holder.GetComponent<MabrelFootstep>()!;
        s.Player.Play("Walk");
        s.Player["Walk"].Speed = 0.9f;

        // A walk cycle at clip speed 0.9 lasts a cycle's clip time / 0.9 s, and each of its two heels comes down once,
        // the first as she sets off.
        int before = s.Scene.Device.Voices.Count;
        // Stopping 0.05 s short of three full cycles keeps out the heel that opens the fourth, so
        // the count is 3 x 2 = 6 and not 7.
        s.Seconds((3f * MabrelClips.WalkCycle / 0.9f) - 0.05f);
        RecordedVoice[] onBoards = s.Scene.Since(before).Where(v => !v.Loop).ToArray();
        Assert.Equal(6, onBoards.Length);
        Assert.All(onBoards, v => Assert.Contains(v.Clip, steps.footstepMabrel));
        Assert.True(onBoards.Select(v => v.Clip).Distinct().Count() > 1, "every step is the same sound");

        // Set by hand in place of the ground probe; the heels that follow must draw on the gravel
        // clips, 2 x 2 = 4 in two cycles.
        steps.walkGrus = true;
        before = s.Scene.Device.Voices.Count;
        s.Seconds(2f * MabrelClips.WalkCycle / 0.9f);
        RecordedVoice[] onGravel = s.Scene.Since(before).Where(v => !v.Loop).ToArray();
        Assert.Equal(4, onGravel.Length);
        Assert.All(onGravel, v => Assert.Contains(v.Clip, steps.footstepGrusMabrel));
        // Were a clip in both sets, the checks above could not tell boards from gravel.
        Assert.Empty(steps.footstepMabrel.Intersect(steps.footstepGrusMabrel));
    }

    [Fact]
    public void SheBreathesWhileHerBodyIsThereAndHissesAndGroansFromHerClips()
    {
        var s = new MabrelStage(1f / 60f);
        // Exactly one looping voice may be playing; it is kept so that its end can be checked
        // after her body is switched off.
        RecordedVoice breath = Assert.Single(s.Scene.Device.Playing, v => v.Loop);
        Assert.Equal("mabrel_breath", breath.ClipName);

        int before = s.Scene.Device.Voices.Count;
        s.Player.CrossFade("Hit", 0.1f);
        s.Seconds(1.2f);
        Assert.Contains(s.Scene.Since(before), v => v.ClipName == "mabrel_hiss");
        before = s.Scene.Device.Voices.Count;
        s.Player.CrossFade("pepperHit", 0.1f);
        s.Seconds(0.5f);
        Assert.Contains(s.Scene.Since(before), v => v.ClipName == "mabrel_groan");

        // Knocked out, her body is switched off: the breath stops with it.
        s.Holder.SetActive(false);
        s.Step();
        Assert.True(breath.Stopped);
    }

    [Fact]
    public void ASearchEndsInOneOfHerLaughsAndThePrisonInHerCackleWhereSheStands()
    {
        var s = new MabrelStage(1f / 60f);
        var laughs = s.Root.Transform.Find("MabrelSounds")!.SceneObject.GetComponent<MabrelSounds>()!;
        Assert.Equal(3, laughs.Mlaugh.Distinct().Count());

        var heard = new HashSet<string>();
        for (int i = 0; i < 12; i++)
        {
            int before = s.Scene.Device.Voices.Count;
            laughs.startMabrelSound();
            s.Step();
            heard.Add(Assert.Single(s.Scene.Since(before)).ClipName);
        }

        // Both sides are sorted, so order does not matter: twelve goes must bring out all three
        // laughs and no other clip.
        Assert.Equal(laughs.Mlaugh.Select(c => c.Name).OrderBy(n => n), heard.OrderBy(n => n));

        int start = s.Scene.Device.Voices.Count;
        laughs.mabrelSkrattar();
        s.Step();
        Assert.Equal("mabrel_cackle", Assert.Single(s.Scene.Since(start)).ClipName);
    }
}
