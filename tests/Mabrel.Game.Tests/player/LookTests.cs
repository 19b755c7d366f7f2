/*
 * Checks how look input turns the body and pitches the head, and where the gains come from. The
 * stored sensitivity, or 150 without one, becomes the yaw gain and half of it the pitch gain; a
 * frame then adds dt × axis × gain × 5 degrees. Yaw is read from the body and pitch from the
 * head's local rotation, so the two are checked apart. Store runs through beforeLoad, so the
 * setting exists before the scene does.
 */
using System.Numerics;
using Mabrel.Engine.Host;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Player;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Tests.Player;

public class LookTests
{
    /// <summary>
    /// A stored 0 gives 150, just like a missing value.
    /// </summary>
    [Theory]
    [InlineData(null, 150f)]
    [InlineData(0, 150f)]
    [InlineData(80, 80f)]
    [InlineData(230, 230f)]
    public void TheGainsFollowTheStoredSensitivity(int? stored, float yaw)
    {
        var scene = new PlayerScene(Vector3.Zero, beforeLoad: host => Store(host, stored));
        scene.Steps(2);

        Assert.Equal(yaw, scene.Rig.Look.YawSpeed);
        Assert.Equal(yaw / 2f, scene.Rig.Look.PitchSpeed);
    }

    [Fact]
    public void SensitivityEightyTurnsEightyDegreesASecondAtAFifthOfAnAxisAndPitchesAtHalfThat()
    {
        var scene = new PlayerScene(Vector3.Zero, beforeLoad: host => Store(host, 80)).Settle();
        float yaw0 = scene.Rig.Body.Transform.EulerAngles.Y;

        // Yaw: dt × h × 80 × 5 per frame.
        scene.Input.Look = new Vector2(0.2f, 0f);
        // 0.02 × 0.2 × 80 × 5 is 1.6° a frame, and 50 frames make 80°.
        scene.Seconds(1f);
        Assert.Equal(80f, MathX.DeltaAngle(yaw0, scene.Rig.Body.Transform.EulerAngles.Y), 0.05f);
        Assert.Equal(0f, scene.Rig.Look.rotationx);

        // Pitch: dt × v × 40 × 5 per frame; up is a negative angle about the head's x axis.
        scene.Input.Look = new Vector2(0f, 0.1f);
        scene.Seconds(1f);
        Assert.Equal(20f, scene.Rig.Look.rotationx, 0.01f);
        AssertHeadPitch(scene, -20f);
    }

    [Theory]
    [InlineData(5f, 80f)]
    [InlineData(-5f, -80f)]
    public void ThePitchStopsAtEightyDegrees(float vertical, float limit)
    {
        var scene = new PlayerScene(Vector3.Zero).Settle();
        // With the default pitch gain of 75, an axis of 5 adds 37.5° a frame, so the limit is met
        // in the third frame and the rest push against it.
        scene.Input.Look = new Vector2(0f, vertical);

        scene.Seconds(1f);

        Assert.Equal(limit, scene.Rig.Look.rotationx);
        AssertHeadPitch(scene, -limit);
    }

    [Fact]
    public void WhileThePlayerIsInactiveTheBodyStillTurnsButTheHeadDoesNotPitch()
    {
        SceneObject? flag = null;
        var scene = new PlayerScene(Vector3.Zero, beforeLoad: host => Store(host, 80), build: (b, rig) =>
        {
            flag = b.Create("playerActive");
            rig.Look.playerActive = flag;
        }).Settle();
        flag!.SetActive(false);
        float yaw0 = scene.Rig.Body.Transform.EulerAngles.Y;

        // With the flag active this vertical input would pitch 2° a frame, so the zeros below are
        // the flag's doing.
        scene.Input.Look = new Vector2(0.2f, 0.5f);
        scene.Seconds(1f);

        Assert.Equal(0f, scene.Rig.Look.PitchSpeed);
        Assert.Equal(0f, scene.Rig.Look.rotationx);
        AssertHeadPitch(scene, 0f);
        Assert.Equal(80f, MathX.DeltaAngle(yaw0, scene.Rig.Body.Transform.EulerAngles.Y), 0.05f);
    }

    [Fact]
    public void TheSensitivityHolderSurvivesTheNextSceneWhoseOwnCopyStandsDown()
    {
        var host = new HeadlessHost();
        host.LoadScene("first", b => b.Create("SensitivityHolder").AddComponent<saveSensitivityData>());
        host.Frame();
        saveSensitivityData kept = host.Scenes.FindObjectOfType<saveSensitivityData>()!;
        Assert.Equal(150f, kept.sliderValue);

        // Written after the first holder took 150. A value read afresh in the second scene would
        // be 90, so a gain of 150 there shows that the survivor's value is used, although the rig
        // is handed the copy.
        host.Runtime.Settings.SetInt(SettingsKeys.SlideData, 90);
        PlayerRig? rig = null;
        host.Scenes.Register("second", b =>
        {
            SceneObject copy = b.Create("SensitivityHolder");
            copy.AddComponent<saveSensitivityData>();
            rig = PlayerRig.Build(b, Sounds.Steps, Vector3.Zero, senseHolder: copy);
        });
        host.LoadScene("second");
        host.AdvanceFrames(3, PlayerScene.Step);

        saveSensitivityData only = Assert.Single(host.Scenes.FindObjectsOfType<saveSensitivityData>());
        Assert.Same(kept, only);
        Assert.Equal(150f, rig!.Look.YawSpeed);
    }

    private static void Store(HeadlessHost host, int? stored)
    {
        if (stored is int value)
        {
            host.Runtime.Settings.SetInt(SettingsKeys.SlideData, value);
        }
    }

    /// <summary>
    /// Compares whole rotations, so a stray yaw or roll of the head fails too. The rotation is
    /// local, which keeps the body's turn out of it.
    /// </summary>
    private static void AssertHeadPitch(PlayerScene scene, float degrees)
    {
        Quaternion expected = MathX.Euler(degrees, 0f, 0f);
        float angle = MathX.QuaternionAngle(expected, scene.Rig.Head.Transform.LocalRotation);
        Assert.True(angle < 0.05f, $"head is {angle:F2} degrees away from a pitch of {degrees}");
    }
}
