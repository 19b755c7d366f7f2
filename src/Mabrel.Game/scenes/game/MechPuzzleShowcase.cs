using System.Numerics;
using Mabrel.Engine.Animation;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Puzzles;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// The showcase of one of the guillotine, the well's winch and the camera trap: once the player is
/// up he is put at the mechanism with Mabrel kept away, and a moment later it is worked as the hand
/// works it: the melon laid on the block and the lever pulled; the handle put on the winch and
/// cranked; the cage floor stepped on.
/// </summary>
public sealed class MechPuzzleShowcase : Component
{
    /// <summary>How long he stands at the mechanism before it is worked, seconds.</summary>
    public const float DelaySeconds = 1f;

    /// <summary>Which mechanism: one of <see cref="MechPuzzleScenes"/>' scene names.</summary>
    public string puzzle = MechPuzzleScenes.Guillotine;

    private bool placed;
    private bool worked;
    private float waited;

    /// <inheritdoc/>
    protected override void Update()
    {
        SceneObject? player = Runtime.Scenes.Find("Player");
        if (player is null || !player.ActiveInHierarchy)
        {
            return;
        }

        if (!placed)
        {
            placed = true;
            Runtime.Scenes.Find("MabrelParent")?.SetActive(false);
            (Vector3 feet, float yaw) = puzzle switch
            {
                MechPuzzleScenes.WellWinch => (new Vector3(7.55f, 0f, -12.75f), 207.5f),
                MechPuzzleScenes.CameraTrap => (new Vector3(9.5f, 6f, 4.2f), 180f),
                _ => (new Vector3(3.4f, -3f, 5.9f), 300f),
            };
            if (player.GetComponent<CharacterController>() is CharacterController body)
            {
                player.Transform.Position = feet + new Vector3(0f, (body.WorldHeight / 2f) + 0.02f, 0f);
            }

            player.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
            return;
        }

        waited += Time.DeltaTime;
        if (waited < DelaySeconds)
        {
            return;
        }

        if (!worked)
        {
            worked = true;
            Work();
        }

        // The crank button stays held.
        if (puzzle == MechPuzzleScenes.WellWinch && Runtime.Scenes.Find("Well")?.GetComponent<playerVevar>() is { noMoreVev: false } winch)
        {
            winch.playerHoldButton = true;
        }
    }

    private void Work()
    {
        switch (puzzle)
        {
            case MechPuzzleScenes.WellWinch:
                // As the hand puts the handle on: the handle shows, the well's own collider goes.
                Runtime.Scenes.FindAllByNameIncludingInactive("brunnsvevInPlace").FirstOrDefault()?.SetActive(true);
                if (Runtime.Scenes.Find("Well") is SceneObject well)
                {
                    if (well.GetComponent<Collider>() is { } rim)
                    {
                        rim.Enabled = false;
                    }

                    if (well.GetComponent<playerVevar>() is { } winch)
                    {
                        winch.vevInPlace = true;
                    }
                }

                break;
            case MechPuzzleScenes.CameraTrap:
                break;
            default:
                // As the hand lays the melon on the block, then as the door ray pulls the lever.
                Runtime.Scenes.Find("giljocutarea")?.SetActive(false);
                Runtime.Scenes.FindAllByNameIncludingInactive("melonInPlace").FirstOrDefault()?.SetActive(true);
                if (Runtime.Scenes.Find("Guillotine") is SceneObject guillotine)
                {
                    if (guillotine.GetComponent<giljotinTrigger>() is { } blade)
                    {
                        blade.meloninPlace = true;
                    }

                    guillotine.GetComponent<Engine.Animation.Animation>()?.Play("giljotinOn");
                }

                if (Runtime.Scenes.Find("giljotinspak") is SceneObject lever)
                {
                    lever.Tag = SceneObject.Untagged;
                }

                break;
        }
    }
}
