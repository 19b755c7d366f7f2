using System.Globalization;
using System.Numerics;
using Mabrel.Engine.Mathematics;

namespace Mabrel.Desktop.CommandLine;

/// <summary>
/// A camera pose given on the command line: a position in world metres, a yaw in degrees (0 faces
/// north, +Z; 90 faces east, +X) and a pitch in degrees above the horizon (negative looks down).
/// </summary>
public readonly record struct ViewPose(Vector3 Position, float Yaw, float Pitch)
{
    /// <summary>Steepest pitch accepted, in degrees up or down.</summary>
    public const float MaxPitch = 89f;

    /// <summary>The camera's rotation: turned by the yaw about +Y, then tipped up by the pitch.</summary>
    public Quaternion Rotation => MathX.Euler(-Pitch, Yaw, 0f);

    /// <summary>Reads "x,y,z,yaw,pitch" (invariant culture, finite numbers, pitch within ±<see cref="MaxPitch"/>); false otherwise.</summary>
    public static bool TryParse(string text, out ViewPose pose)
    {
        pose = default;
        string[] parts = text.Split(',');
        if (parts.Length != 5)
        {
            return false;
        }

        var v = new float[5];
        for (int i = 0; i < 5; i++)
        {
            if (!float.TryParse(parts[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out v[i]) || !float.IsFinite(v[i]))
            {
                return false;
            }
        }

        if (MathF.Abs(v[4]) > MaxPitch)
        {
            return false;
        }

        pose = new ViewPose(new Vector3(v[0], v[1], v[2]), v[3], v[4]);
        return true;
    }
}
