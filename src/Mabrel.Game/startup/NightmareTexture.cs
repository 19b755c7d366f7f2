/*
 * Picks one of two textures from the stored nightmare setting and puts it on a material of the
 * owner's MeshRenderer, throwing when the renderer or the slot's material is missing.
 */
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Startup;

/// <summary>What the two nightmare-texture components share.</summary>
internal static class NightmareTexture
{
    public static void Apply(Component owner, int slot, Texture2D? normal, Texture2D? nightmare)
    {
        MeshRenderer renderer = owner.GetComponent<MeshRenderer>()
            ?? throw new InvalidOperationException($"{owner.GetType().Name} on '{owner.SceneObject.Name}' needs a MeshRenderer on the same object.");
        Material material = renderer.GetSharedMaterial(slot)
            ?? throw new InvalidOperationException($"{owner.GetType().Name} on '{owner.SceneObject.Name}' needs a material in slot {slot}; the renderer has {renderer.MaterialCount}.");
        // Only a stored 1 selects nightmare; the setting is read per call, so a later change needs
        // another call.
        material.MainTexture = owner.Runtime.Settings.GetInt(SettingsKeys.NightMareOnOff) == 1 ? nightmare : normal;
    }
}
