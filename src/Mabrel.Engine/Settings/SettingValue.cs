namespace Mabrel.Engine.Settings;

/// <summary>The kind of value a settings key holds; a key holds exactly one kind at a time.</summary>
internal enum SettingKind
{
    Int,
    Float,
    String,
}

/// <summary>One stored setting: its kind and its value.</summary>
internal readonly record struct SettingValue(SettingKind Kind, int Int, float Float, string Text)
{
    public static SettingValue Of(int value) => new(SettingKind.Int, value, 0f, "");

    public static SettingValue Of(float value) => new(SettingKind.Float, 0, value, "");

    public static SettingValue Of(string value) => new(SettingKind.String, 0, 0f, value);
}
