namespace Mabrel.Engine.Settings;

/// <summary>The steps of an atomic save, in order; tests inject a fault before any of them.</summary>
internal enum SaveStep
{
    CreateFolder,
    CreateTemporary,
    WriteFirstHalf,
    WriteSecondHalf,
    FlushToDisk,
    CloseTemporary,
    Rename,
}
