using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Player;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// The item screen "ItemCanvas", under the house's own screen (so its black fades cover it): the
/// centre ring, the item's name under the centre dot with the key to press, the hints, the pick-up
/// button (E) and the drop button (G), and the weapons' buttons.
/// </summary>
internal sealed class ItemHud
{
    /// <summary>Where a name label sits, below the centre dot (canvas pixels from the centre).</summary>
    public static readonly Vector2 NameAt = new(0f, -62f);

    /// <summary>Where a hint sits, further below the centre.</summary>
    public static readonly Vector2 HintAt = new(0f, -150f);

    private readonly UiKit ui;
    private readonly SceneObject root;
    private readonly Dictionary<string, SceneObject> labels = new(StringComparer.Ordinal);

    private ItemHud(SceneBuilder b)
    {
        ui = new UiKit(b);
        root = ui.Canvas("ItemCanvas", sortOrder: 5);
    }

    public SceneObject Root => root;

    /// <summary>The centre ring "mittenRing", hidden.</summary>
    public SceneObject Ring { get; private set; } = null!;

    /// <summary>The pick-up / use button "pickUpButton" (E), hidden.</summary>
    public Button PickUpButton { get; private set; } = null!;

    /// <summary>The drop button "dropObjectButton" (G), hidden.</summary>
    public Button DropButton { get; private set; } = null!;

    /// <summary>The buttons of the weapons and gadgets (crossbow, shotgun, spray, remote, plank), hidden; their group is switched on once they act.</summary>
    public SceneObject WeaponButtons { get; private set; } = null!;

    public SceneObject ArrowButton { get; private set; } = null!;

    public SceneObject ShootButton { get; private set; } = null!;

    public SceneObject SprayButton { get; private set; } = null!;

    public SceneObject RemoteButton { get; private set; } = null!;

    public SceneObject PlaceButton { get; private set; } = null!;

    public static ItemHud Build(SceneBuilder b)
    {
        var hud = new ItemHud(b);
        hud.BuildRing(b);
        hud.BuildButtons();
        return hud;
    }

    /// <summary>A name label: the item's name under the centre dot, hidden.</summary>
    public SceneObject NameLabel(string name, string words)
    {
        if (labels.TryGetValue(name, out SceneObject? shared))
        {
            return shared;
        }

        Label label = ui.Label(name, root, words, 26f, new Vector2(0.5f, 0.5f), NameAt, new Vector2(640f, 40f));
        label.Color = UiKit.Bone;
        label.Shadow = true;
        label.SceneObject.SetActive(false);
        labels[name] = label.SceneObject;
        return label.SceneObject;
    }

    /// <summary>A hint label, hidden.</summary>
    public SceneObject Hint(string name, string words)
    {
        Label label = ui.Label(name, root, words, 30f, new Vector2(0.5f, 0.5f), HintAt, new Vector2(1000f, 50f));
        label.Color = new Color(0.95f, 0.82f, 0.6f);
        label.Shadow = true;
        label.SceneObject.SetActive(false);
        return label.SceneObject;
    }

    private void BuildRing(SceneBuilder b)
    {
        Image ring = ui.Panel("mittenRing", root, new Color(1f, 1f, 1f, 0.85f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30f, 30f));
        ring.Sprite = RingPicture();
        Ring = ring.SceneObject;
        Ring.SetActive(false);
    }

    private void BuildButtons()
    {
        PickUpButton = ui.Button("pickUpButton", root, "Pick up  E", new Vector2(1f, 0f), new Vector2(-120f, 160f), new Vector2(190f, 70f), 26f);
        PickUpButton.SceneObject.AddComponent<ButtonShortcut>().Key = GameButton.Use;
        PickUpButton.SceneObject.SetActive(false);
        DropButton = ui.Button("dropObjectButton", root, "Drop  G", new Vector2(1f, 0f), new Vector2(-120f, 75f), new Vector2(190f, 60f), 24f);
        DropButton.SceneObject.AddComponent<ButtonShortcut>().Key = GameButton.Drop;
        DropButton.SceneObject.SetActive(false);

        // The "E" prompt beside the item's name, for the keyboard: it shows whenever the pick-up button does.
        Label prompt = ui.Label("usePrompt", root, "E  pick up", 20f, new Vector2(0.5f, 0.5f), NameAt + new Vector2(0f, -30f), new Vector2(300f, 30f));
        prompt.Color = new Color(1f, 1f, 1f, 0.8f);
        prompt.Shadow = true;
        prompt.Enabled = false;
        prompt.SceneObject.AddComponent<PromptFollowsButton>().button = PickUpButton.SceneObject;

        WeaponButtons = ui.Group("weaponButtons", root);
        ArrowButton = Hidden("arrowButton", "Shoot", new Vector2(-330f, 160f));
        ShootButton = Hidden("shootButton", "Shoot", new Vector2(-330f, 160f));
        SprayButton = Hidden("sprayButton", "Spray", new Vector2(-330f, 75f));
        RemoteButton = Hidden("useRemoteButton", "Remote", new Vector2(-540f, 75f));
        PlaceButton = Hidden("placeObjectButton", "Lay plank", new Vector2(-330f, 245f));

        // Nothing fires, sprays or lays planks yet: the group stays off until the weapons do, so no
        // button shows that would not act.
        WeaponButtons.SetActive(false);
    }

    private SceneObject Hidden(string name, string caption, Vector2 at)
    {
        Button button = ui.Button(name, WeaponButtons, caption, new Vector2(1f, 0f), at, new Vector2(190f, 70f), 26f);
        button.SceneObject.SetActive(false);
        return button.SceneObject;
    }

    /// <summary>A thin white ring on a clear ground, 64 x 64.</summary>
    private static Texture2D RingPicture()
    {
        const int size = 64;
        var texture = new Texture2D("mittenRing", size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt(((x - 31.5f) * (x - 31.5f)) + ((y - 31.5f) * (y - 31.5f)));
                float a = Math.Clamp(1f - (MathF.Abs(d - 27f) / 3f), 0f, 1f);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        }

        texture.Apply();
        return texture;
    }
}
