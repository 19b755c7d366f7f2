using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Daycycle;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>
/// The nursery's cradle: the teddy laid in it fades away and the ghost girl it belonged to stands
/// in the room. Mabrel, unless a dart holds her down, is sent back to where she starts; the teddy
/// stays given for the rest of the game, and the game remembers it for the ending.
/// </summary>
public sealed class teddyInVagga : Component
{
    /// <summary>How fast the teddy fades, in alpha per second.</summary>
    public const float FadePerSecond = 0.3f;

    /// <summary>The ghost girl, shown once the teddy is gone.</summary>
    public SceneObject? ostrelle;

    /// <summary>"GameController", with <see cref="startNewDay"/>.</summary>
    public SceneObject? gameController;

    /// <summary>Mabrel, with <see cref="EnemyAIMabrel"/>.</summary>
    public SceneObject? mabrel;

    /// <summary>The teddy is fading.</summary>
    public bool fadeDown;

    /// <summary>The shader the fading teddy is drawn with.</summary>
    public string shader1 = string.Empty;

    /// <summary>Where Mabrel is sent.</summary>
    public Transform? MabrelStartPos;

    private float alpha = 1f;

    /// <inheritdoc/>
    protected override void Awake() => shader1 = Material.Transparent;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        EnemyAIMabrel? her = mabrel?.GetComponent<EnemyAIMabrel>();
        if (her is { playerGetCaught: true } || !other.SceneObject.CompareTag("teddy"))
        {
            return;
        }

        other.SceneObject.Tag = SceneObject.Untagged;
        fadeDown = true;
        alpha = 1f;
        if (mabrel is not null && her is { hitByArrow: false } && MabrelStartPos is not null)
        {
            mabrel.SetActive(false);
            mabrel.Transform.Position = MabrelStartPos.Position;
            mabrel.SetActive(true);
        }

        if (gameController?.GetComponent<startNewDay>() is { } day)
        {
            day.ostrelleAppeard = true;
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!fadeDown || mabrel?.GetComponent<EnemyAIMabrel>() is { playerGetCaught: true })
        {
            return;
        }

        SceneObject? teddy = Runtime.Scenes.Find(startNewDay.TeddyCopyName);
        if (teddy is null)
        {
            return;
        }

        alpha = MathF.Max(0f, alpha - (FadePerSecond * Time.DeltaTime));
        foreach (MeshRenderer rend in teddy.GetComponentsInChildren<MeshRenderer>())
        {
            if (rend.Material is Material own)
            {
                own.ShaderName = shader1;
                own.Color = own.Color.WithAlpha(alpha);
            }
        }

        if (alpha > 0f)
        {
            return;
        }

        fadeDown = false;
        ostrelle?.SetActive(true);
        Runtime.Scenes.Destroy(teddy);
        Runtime.Settings.SetInt(SettingsKeys.TeddyInPlace, 1);
    }
}
