using System.Numerics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Interaction.Items;

/// <summary>
/// Two finds shown as icons (a handle and an iron lump) and the plank-barred door they open: with
/// both found the icons sit side by side, and once the two planks are broken too the door becomes a
/// closed old door and the crowbar icon goes. Nothing in the house sets the finds yet; they are for
/// scene events.
/// </summary>
public sealed class haveObjects : Component
{
    /// <summary>The handle is found.</summary>
    public bool handleOK;

    /// <summary>The iron lump is found.</summary>
    public bool ironKlumpOK;

    /// <summary>The player stands on the pressure plate.</summary>
    public bool playerStandOnPlatta;

    /// <summary>Icon of the handle.</summary>
    public SceneObject? handleBild;

    /// <summary>Icon of the iron lump.</summary>
    public SceneObject? ironKlumpBild;

    /// <summary>The first plank is broken.</summary>
    public bool brakedPlanka1;

    /// <summary>The second plank is broken.</summary>
    public bool brakedPlanka2;

    /// <summary>The door has been freed (latched).</summary>
    public bool plankaDoorTag;

    /// <summary>The door barred with planks.</summary>
    public SceneObject? plankaDoorHolder;

    /// <summary>Icon of the crowbar.</summary>
    public SceneObject? crowbarBild;

    /// <summary>Frees the barred door once: it becomes a closed old door and the crowbar icon goes.</summary>
    public void doorTag()
    {
        if (plankaDoorTag)
        {
            return;
        }

        plankaDoorTag = true;
        if (plankaDoorHolder is not null)
        {
            plankaDoorHolder.Tag = "doorClosed";
        }

        crowbarBild?.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        bool both = handleOK && ironKlumpOK;
        SetX(ironKlumpBild, both ? 0.44f : 0.5f);
        SetX(handleBild, both ? 0.56f : 0.5f);
        if (both && brakedPlanka1 && brakedPlanka2)
        {
            doorTag();
        }
    }

    private static void SetX(SceneObject? icon, float x)
    {
        if (icon is not null)
        {
            Vector3 p = icon.Transform.Position;
            icon.Transform.Position = new Vector3(x, p.Y, p.Z);
        }
    }
}
