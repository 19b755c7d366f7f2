namespace Mabrel.Desktop.CommandLine;

/// <summary>What the command line asked for; every option has a default that plays the game normally.</summary>
public sealed record LaunchOptions
{
    /// <summary>Scene to start in (skipping the loader), or null for the game's first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>Folder of the settings file, or null for the user's config folder.</summary>
    public string? SettingsDir { get; init; }

    /// <summary>Seed of the game's randomness.</summary>
    public int Seed { get; init; }

    /// <summary>Whether a seed was given (otherwise the game picks one).</summary>
    public bool SeedGiven { get; init; }

    /// <summary>Run the loop without a window, on simulated seconds.</summary>
    public bool Headless { get; init; }

    /// <summary>Quit after this many seconds of the game's clock (real seconds in the window, simulated headless), or null.</summary>
    public double? QuitAfter { get; init; }

    /// <summary>PNG file written when quitting, or null.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Window size in pixels.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Window height in pixels.</summary>
    public int Height { get; init; } = 720;

    /// <summary>Whether <c>--size</c> asked for the window's size (otherwise it is the default).</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Start in borderless fullscreen at the monitor's size.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Configuration file replacing mabrel.config.json beside the executable, or null.</summary>
    public string? ConfigFile { get; init; }

    /// <summary>Fly the camera along a fixed path, print frame-time figures and quit.</summary>
    public bool Bench { get; init; }

    /// <summary>Step the game's clock 1/60 s a frame whatever the wall clock does (a bench always does).</summary>
    public bool FixedStep { get; init; }

    /// <summary>Pose the active camera is held at every frame (for screenshots and looking at places), or null.</summary>
    public ViewPose? View { get; init; }

    /// <summary>Wait for the display's refresh (caps the frame rate).</summary>
    public bool VSync { get; init; }

    /// <summary>Draw frames as fast as the machine can, instead of keeping to the display's refresh (60 a second where it is not known).</summary>
    public bool Uncapped { get; init; }

    /// <summary>The game is played by touch: the on-screen stick and look pad are drawn.</summary>
    public bool Touch { get; init; }

    /// <summary>Graphics quality level 0..2 to start with, or null for the engine's default (the game's settings may change it).</summary>
    public int? Quality { get; init; }

    /// <summary>Days the headless soak bot plays back to back, or null for no soak.</summary>
    public int? SoakDays { get; init; }

    /// <summary>The bot plays the house to the escape.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Item layout 1..5 for the bot's game, or null to keep the stored one.</summary>
    public int? Layout { get; init; }

    /// <summary>Difficulty (0 Normal, 1 Easy, 2 Hard, 3 Extreme, 4 Practice) for the bot's game, or null to keep the stored one.</summary>
    public int? Difficulty { get; init; }

    /// <summary>Whether the bot's game has the front door's extra locks, or null to keep the stored option.</summary>
    public bool? ExtraLocks { get; init; }

    /// <summary>Print the usage and quit.</summary>
    public bool Help { get; init; }
}
