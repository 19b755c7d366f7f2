namespace Mabrel.Engine.Physics;

/// <summary>
/// Layer numbers (0..31) and their names, and bit masks built from them for physics queries. The
/// engine's own layers are 0 "Default", 1 "TransparentFX", 2 "Ignore Raycast", 4 "Water" and 5 "UI";
/// the game registers its own layers by name at start-up.
/// </summary>
public static class LayerMask
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>The layer of objects that default queries pass through.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>The mask queries use unless told otherwise: every layer except "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    private static readonly object Gate = new();
    private static readonly string?[] Names = CreateBuiltIn();

    /// <summary>Gives a layer a name. Registering the same name on the same layer again is harmless.</summary>
    public static void Register(int layer, string name)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are numbered 0 to 31.");
        }

        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (Gate)
        {
            if (Names[layer] is { } existing && existing != name)
            {
                throw new InvalidOperationException($"Layer {layer} is named '{existing}' already; pick a free layer for '{name}'.");
            }

            int other = Array.IndexOf(Names, name);
            if (other >= 0 && other != layer)
            {
                throw new InvalidOperationException($"The name '{name}' belongs to layer {other} already.");
            }

            Names[layer] = name;
        }
    }

    /// <summary>The layer with this name, or -1 if no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        lock (Gate)
        {
            return Array.IndexOf(Names, name);
        }
    }

    /// <summary>The name of a layer, or the empty text for an unnamed one.</summary>
    public static string LayerToName(int layer)
    {
        if (layer is < 0 or > 31)
        {
            return string.Empty;
        }

        lock (Gate)
        {
            return Names[layer] ?? string.Empty;
        }
    }

    /// <summary>A mask with the bits of the named layers set; an unknown name is an error of the set-up.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (string name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer < 0)
            {
                throw new ArgumentException($"No layer is named '{name}'; register it with LayerMask.Register first.", nameof(layerNames));
            }

            mask |= 1 << layer;
        }

        return mask;
    }

    /// <summary>Whether a mask includes a layer.</summary>
    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;

    private static string?[] CreateBuiltIn()
    {
        var names = new string?[32];
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }
}
