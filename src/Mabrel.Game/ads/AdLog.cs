using Mabrel.Engine;

namespace Mabrel.Game.Ads;

/// <summary>Log lines of the ad adapters that mention a key or id without ever writing its value.</summary>
internal static class AdLog
{
    /// <summary>Writes the label and whether the value was given, never the value.</summary>
    public static void Label(Runtime runtime, string label, string value) =>
        runtime.Log.Write(label + (string.IsNullOrEmpty(value) ? "(empty)" : "(received)"));
}
