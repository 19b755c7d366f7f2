/*
 * Checks small puzzle behaviours one at a time on a headless host, with a floor and one test
 * object instead of the whole house. Scene builds that setting, lets the test dress the object and
 * runs a first frame; the test then advances time in fixed steps and reads back bodies, materials
 * or recorded voices. Into brings a tagged body into the object's volume for the tests that wait
 * for a visitor. Expected speeds and offsets are worked out from the step, masses and rates used
 * here, so changing one of those means working them out again.
 */
using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Host;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Puzzles;

namespace Mabrel.Game.Tests.Interaction.Puzzles.Upper;

/// <summary>
/// The small helpers on tiny scenes: a loose painting comes down when brushed or shot, a loose thing
/// comes loose once with its sound, the player's walk pushes loose bodies, a body appears flung away
/// from the player, masks go to their queue, water moves, and the generator starts and runs on.
/// </summary>
public sealed class SmallHelpersTests
{
    /// <summary>
    /// Seconds per frame. The flung body's expected speed counts on exactly one step of this
    /// length.
    /// </summary>
    private const float Step = 0.02f;

    private static Engine.Rendering.Mesh Quad() => Mabrel.Game.Content.Meshes.Shapes.Quad(1f, 1f);

    /// <summary>
    /// The dress callback runs during loading, after the thing has been placed 1.5 m up, so a test
    /// may move it or add objects round it. One frame has already passed when the pair is returned.
    /// </summary>
    private static (HeadlessHost Host, SceneObject Thing) Scene(Action<SceneBuilder, SceneObject> dress)
    {
        var host = new HeadlessHost();
        SceneObject thing = null!;
        host.LoadScene("helpers", b =>
        {
            b.Create("Main Camera").AddComponent<AudioListener>();
            SceneObject floor = b.Create("floor");
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            // A box 1 m thick centred at -0.5 puts the floor's top face at height 0.
            floor.AddComponent(new BoxCollider { Size = new Vector3(40f, 1f, 40f) });
            thing = b.Create("thing");
            thing.Transform.Position = new Vector3(0f, 1.5f, 0f);
            dress(b, thing);
        });
        host.Frame(Step);
        return (host, thing);
    }

    /// <summary>A body of <paramref name="tag"/> thrown into the volume at the origin.</summary>
    private static void Into(HeadlessHost host, string tag)
    {
        // The visitor appears at rest in the middle of the thing's volume, 1.5 m up, and without
        // gravity it does not fall out. It is not removed afterwards, so a second call adds
        // another body. The 0.1 s are five steps for the volume to notice it.
        SceneObject visitor = host.Runtime.Scenes.Create(tag + " visitor");
        visitor.Tag = tag;
        visitor.Transform.Position = new Vector3(0f, 1.5f, 0f);
        visitor.AddComponent(new SphereCollider { Radius = 0.1f });
        visitor.AddComponent(new Rigidbody { UseGravity = false });
        host.Advance(0.1f, Step);
    }

    /// <summary>
    /// A kinematic body is not pulled down by gravity, so the painting hangs until something clears
    /// the flag. The tests read that flag to tell whether it has come loose.
    /// </summary>
    private static void Hung(SceneBuilder b, SceneObject painting)
    {
        painting.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1f, 1f, 1f) });
        painting.AddComponent(new Rigidbody { IsKinematic = true });
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("arrow", true)]
    [InlineData("mabrel", false)]
    public void ALoosePaintingComesDownWhenThePlayerOrADartComes(string tag, bool falls)
    {
        (HeadlessHost host, SceneObject painting) = Scene((b, o) =>
        {
            Hung(b, o);
            o.AddComponent<rivNerTavla>();
        });
        Into(host, tag);
        Assert.Equal(!falls, painting.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void ALooseThingComesLooseOnceWithItsSound()
    {
        (HeadlessHost host, SceneObject thing) = Scene((b, o) =>
        {
            Hung(b, o);
            o.AddComponent(new AudioSource());
            o.AddComponent(new disableKinematic { sound = new AudioClip("give way", new float[4410]) });
        });
        // The wrong visitor has to come first: after the player's visit the thing would be loose
        // already and this check would show nothing.
        Into(host, "Untagged");
        Assert.True(thing.GetComponent<Rigidbody>()!.IsKinematic, "something other than the player let it loose");
        Into(host, "Player");
        // The second visit finds the thing already loose and must not play the sound again.
        Into(host, "Player");
        Assert.False(thing.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Single(host.Runtime.Audio.Recording!.Voices, v => v.ClipName == "give way");
    }

    [Theory]
    [InlineData(false, 2f)]
    [InlineData(true, 0f)]
    public void ThePlayersWalkPushesALooseBodyLevelAlongItsWay(bool kinematic, float speed)
    {
        CharacterController mover = null!;
        (HeadlessHost host, SceneObject box) = Scene((b, o) =>
        {
            o.Transform.Position = new Vector3(0f, 0.25f, 1f);
            o.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) });
            o.AddComponent(new Rigidbody { IsKinematic = kinematic, Mass = 2f });
            SceneObject player = b.Create("Player");
            player.Transform.Position = new Vector3(0f, 0.91f, 0f);
            mover = player.AddComponent(new CharacterController { Height = 1.8f, Radius = 0.3f }) as CharacterController ?? throw new InvalidOperationException();
            player.AddComponent<pushRigidbody>();
        });
        // Gives the box time to settle on the floor, so that its velocity afterwards comes from
        // the push.
        host.Advance(0.3f, Step);
        // The box's near face is at z 0.75 (1 less half of 0.5). The player's front starts at 0.3,
        // his radius, and would reach 0.8, so the move runs 5 cm into the box and makes contact.
        mover.Move(new Vector3(0f, -0.01f, 0.5f));
        host.Frame(Step);

        // Walking along +Z with a little fall: the push is the walk's level direction times 2.
        Vector3 direction = Vector3.Normalize(new Vector3(0f, -0.01f, 0.5f));
        Vector3 velocity = box.GetComponent<Rigidbody>()!.Velocity;
        // The normalised z is about 0.9998, so the loose box should move at 1.9996 m/s, which is 2
        // to one decimal; the kinematic box stays at 0.
        Assert.Equal(speed * direction.Z, velocity.Z, 1);
        Assert.Equal(0f, velocity.X, 2);
    }

    [Fact]
    public void ABodyAppearsFlungAwayFromThePlayerTheHarderTheFurther()
    {
        SceneObject template = null!;
        (HeadlessHost host, _) = Scene((b, o) =>
        {
            b.Create("Player").Transform.Position = new Vector3(0f, 1.5f, 0f);
            template = b.Create("debris");
            template.AddComponent(new SphereCollider { Radius = 0.1f });
            template.AddComponent(new Rigidbody { Mass = 5f, UseGravity = false });
            template.AddComponent<adForceToBody>();
            // The template is switched off so that only its copies are flung. They are switched on
            // together, just before the one frame that is measured.
            template.SetActive(false);
        });
        // Both copies are level with the player, 2 m along +X and 4 m along -Z, so each push lies
        // along a single axis. The near one gets 500 x 2 x 0.02 / 5 = 4 m/s, the far one twice
        // that, and the sign shows that it points away from him.
        SceneObject near = host.Runtime.Scenes.Spawn(template, new Vector3(2f, 1.5f, 0f));
        SceneObject far = host.Runtime.Scenes.Spawn(template, new Vector3(0f, 1.5f, -4f));
        near.SetActive(true);
        far.SetActive(true);
        host.Frame(Step);

        // A force of 500 N per metre for one 0.02 s step on 5 kg: 2 m/s per metre of distance.
        Assert.Equal(4f, near.GetComponent<Rigidbody>()!.Velocity.X, 1);
        Assert.Equal(-8f, far.GetComponent<Rigidbody>()!.Velocity.Z, 1);
    }

    [Fact]
    public void AMasksChildrenAreDrawnInQueue2002AndNothingElseMoves()
    {
        // Both renderers share this material. If the queue were changed on the material itself,
        // the wall would move along with the mask's child.
        var shared = new Material("wall");
        MeshRenderer child = null!, other = null!;
        Scene((b, o) =>
        {
            SceneObject part = b.Create("part", o);
            child = part.AddComponent(new MeshRenderer { Mesh = Quad(), SharedMaterial = shared }) as MeshRenderer ?? throw new InvalidOperationException();
            other = b.Create("wall").AddComponent(new MeshRenderer { Mesh = Quad(), SharedMaterial = shared }) as MeshRenderer ?? throw new InvalidOperationException();
            o.AddComponent<InvinsibleObj>();
        });
        Assert.Equal(2002, child.GetSharedMaterial(0)!.RenderQueue);
        Assert.Equal(Material.OpaqueQueue, other.GetSharedMaterial(0)!.RenderQueue);
    }

    [Fact]
    public void TheWellsWaterSwaysAndThePipesWaterRuns()
    {
        MeshRenderer surface = null!, pipe = null!;
        (HeadlessHost host, _) = Scene((b, o) =>
        {
            surface = b.Create("surface").AddComponent(new MeshRenderer { Mesh = Quad(), SharedMaterial = new Material("water") }) as MeshRenderer ?? throw new InvalidOperationException();
            pipe = b.Create("pipe").AddComponent(new MeshRenderer { Mesh = Quad(), SharedMaterial = new Material("pipe") }) as MeshRenderer ?? throw new InvalidOperationException();
            o.AddComponent(new WaterMovement { waterSurface = surface, pipeWater = pipe });
        });
        // Loading has already used up a frame, so only the time left up to 7.5 s is advanced.
        host.Advance(7.5f - (float)host.Runtime.Time.Time, Step);
        // The time is read back because whole steps need not land exactly on 7.5 s. The sway
        // formula below holds only for the way back, between 5 and 10 s, where 0.2 t runs from 1
        // to 2; at 7.5 s it gives 0.05 x 0.5 = 0.025.
        float t = (float)host.Runtime.Time.Time;

        // At 0.2 t = 1.5 the sway is on its way back, halfway: 0.5 of 0.05.
        Assert.Equal(0.05f * (1f - ((0.2f * t) - 1f)), surface.GetSharedMaterial(0)!.MainTextureOffset.X, 3);
        // At 7.5 s the pipe's water has run 1.3 x 7.5 = 9.75 along Y and 0.2 x 7.5 = 1.5 along X.
        // Only the part past the whole number counts, which leaves 0.75 and 0.5.
        Assert.Equal(new Vector2((0.2f * t) % 1f, (1.3f * t) % 1f).Y, pipe.GetSharedMaterial(0)!.MainTextureOffset.Y, 2);
        Assert.Equal(0.5f, pipe.GetSharedMaterial(0)!.MainTextureOffset.X, 2);
    }

    [Fact]
    public void TheGeneratorCoughsIntoLifeAndRunsOnTwoSecondsLater()
    {
        (HeadlessHost host, SceneObject generator) = Scene((b, o) =>
        {
            o.AddComponent(new AudioSource());
            o.AddComponent(new generatorSound { generatorStart = new AudioClip("start", new float[44100]), generatorRun = new AudioClip("run", new float[44100]) });
        });
        generator.GetComponent<generatorSound>()!.startGen();
        // Reading at 1.9 s and again at 2.1 s pins the change to the running sound between those
        // two moments.
        host.Advance(1.9f, Step);
        List<RecordedVoice> voices = host.Runtime.Audio.Recording!.Voices.ToList();
        Assert.Equal(["start"], voices.Select(v => v.ClipName));
        host.Advance(0.2f, Step);
        RecordedVoice run = Assert.Single(host.Runtime.Audio.Recording!.Voices, v => v.ClipName == "run");
        Assert.True(run.Loop, "the running generator does not loop");
    }
}
