namespace Mabrel.Engine.Rendering;

/// <summary>
/// Keeps lamps to their rooms: a light lights a draw only when the draw touches the light's
/// visibility zone, so a lamp does not shine through a wall into the next room, nor the moon into
/// the house. A door or a prop in a doorway touches both rooms and takes light from both. A light
/// in no zone, a draw in no zone, or a world without zones keeps the plain rule: every light may
/// light it. The light of a room does not go on through its doorways either: with no shadows a lamp
/// let into the next room would light every wall there that faces it, through the wall between.
/// Call <see cref="BeginDraw(Bounds)"/> (or the batch overload) for each draw, then ask
/// <see cref="MayLight"/> (or <see cref="GroupOf"/>) for each candidate light; nothing is allocated per frame.
/// A draw that touches several zones (an outer wall: its room and the outside) should give each of
/// them one of its few light slots before the rest go to the strongest: <see cref="GroupOf"/> tells
/// which of the draw's zones a light belongs to, <see cref="ShareOf"/> how much of the draw lies in it.
/// </summary>
public sealed class ZoneLighting
{
    private readonly VisibilityZones zones;
    private bool[] touched = Array.Empty<bool>();
    private int[] touchedList = Array.Empty<int>();
    private int[] slot = Array.Empty<int>();
    private float[] shares = Array.Empty<float>();
    private int touchedCount;

    /// <summary>Lights draws by the zones of <paramref name="zones"/>.</summary>
    public ZoneLighting(VisibilityZones zones)
    {
        ArgumentNullException.ThrowIfNull(zones);
        this.zones = zones;
    }

    /// <summary>Whether the current draw touches no zone (or there are none): every light may light it.</summary>
    public bool IsUnzoned => touchedCount == 0;

    /// <summary>How many groups <see cref="GroupOf"/> can return for the current draw: one per zone it touches, and one for lights in no zone.</summary>
    public int Groups => touchedCount + 1;

    /// <summary>Starts a draw that covers the world-space box <paramref name="bounds"/> (metres).</summary>
    public void BeginDraw(Bounds bounds)
    {
        Reset();
        if (touched.Length > 0)
        {
            touchedCount = zones.FlagTouching(bounds, touched, touchedList, 0);
            NumberSlots(bounds);
        }
    }

    /// <summary>Starts the draw of a merged batch: its zones are those its members touch.</summary>
    public void BeginDraw(StaticBatch batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        if (batch.ZoneVersion != zones.Version)
        {
            BeginDraw(batch.Bounds);
            return;
        }

        Reset();
        int[] z = batch.ZoneIndices;
        for (int i = 0; i < z.Length; i++)
        {
            if ((uint)z[i] < (uint)touched.Length && !touched[z[i]])
            {
                touched[z[i]] = true;
                touchedList[touchedCount++] = z[i];
            }
        }

        NumberSlots(batch.Bounds);
    }

    /// <summary>Whether <paramref name="light"/> may light the current draw: it shares a zone with it, or one of the two lies in none.</summary>
    public bool MayLight(Light light) => GroupOf(light) >= 0;

    /// <summary>
    /// Which of the current draw's zones <paramref name="light"/> lights it from: 0 to
    /// <see cref="Groups"/> - 2 for the draw's zones in turn, <see cref="Groups"/> - 1 for a light in
    /// no zone (and 0 for every light when the draw is in none); -1 when it may not light the draw.
    /// </summary>
    public int GroupOf(Light light)
    {
        ArgumentNullException.ThrowIfNull(light);
        if (touchedCount == 0)
        {
            return 0;
        }

        int z = zones.ZoneOf(light);
        if (z < 0 || z >= touched.Length)
        {
            return touchedCount;
        }

        return touched[z] ? slot[z] : -1;
    }

    /// <summary>
    /// How much of the current draw lies in the zone of <paramref name="group"/> (0..1; 1 for the group
    /// of lights in no zone): an outer wall lies mostly in its room, its end only just in the outside.
    /// </summary>
    public float ShareOf(int group) => group >= 0 && group < touchedCount ? shares[group] : 1f;

    private void NumberSlots(Bounds bounds)
    {
        for (int i = 0; i < touchedCount; i++)
        {
            slot[touchedList[i]] = i;
            shares[i] = zones.Share(bounds, touchedList[i]);
        }
    }

    private void Reset()
    {
        for (int i = 0; i < touchedCount; i++)
        {
            touched[touchedList[i]] = false;
        }

        touchedCount = 0;
        int n = zones.All.Count;
        if (touched.Length != n)
        {
            touched = new bool[n];
            touchedList = new int[n];
            slot = new int[n];
            shares = new float[n];
        }
    }
}
