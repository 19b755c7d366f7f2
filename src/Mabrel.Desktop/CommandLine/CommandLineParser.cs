/*
 * Turns the argument list into either a finished LaunchOptions or one message about what is wrong.
 * Parse walks the list with an index it shares with Value, which moves that index on when an
 * option's value is the following argument. Each recognised option replaces the options record
 * with a changed copy, and the first error ends the walk. Rules about which options go together
 * are checked once the whole list has been read. Nothing is kept between calls.
 */
using System.Globalization;

namespace Mabrel.Desktop.CommandLine;

/// <summary>Reads the executable's options; unknown options and bad values give a message that says what is accepted.</summary>
public static class CommandLineParser
{
    /// <summary>The text printed by <c>--help</c>.</summary>
    public const string Usage = """
        Usage: Mabrel [options]
          --scene NAME          start in this scene, skipping the loader
          --settings-dir DIR    keep the settings file in DIR
          --seed N              seed of the game's randomness (an integer)
          --headless            run without a window, on simulated time
          --quit-after SECONDS  quit after this many seconds of the game's clock
          --screenshot FILE     write a PNG of the last frame when quitting
          --size WxH            window size in pixels (default 1280x720)
          --fullscreen          start in fullscreen (F11 or Alt+Enter toggles)
          --vsync               wait for the display's refresh
          --uncapped            draw frames as fast as the machine can (by default the window
                                keeps to the display's refresh, or 60 a second)
          --touch               played on a touch screen: show the on-screen stick and look pad
          --quality N           graphics quality to start with: 0 low, 1 medium, 2 high
          --config FILE         configuration file instead of mabrel.config.json
          --bench               walk the camera through the scene (its own route if it has
                                one) and print frame times; with --quality, at that level only;
                                the game runs on the fixed step of --fixed-step
          --fixed-step          step the game's clock 1/60 s a frame, however long a frame takes,
                                so that a run shows the same moments every time (screenshots)
          --view X,Y,Z,YAW,PITCH
                                hold the camera at this pose from the first frame on: metres, and
                                degrees (yaw 0 faces +Z, 90 faces +X; pitch up, negative looks down)
          --soak DAYS           with --headless: a bot plays the house DAYS days back to back
                                (games after one another), each day until Mabrel takes it, and
                                prints each day and what went wrong; exit code 1 on a fault
          --autoplay            a bot plays the house from the bed to the escape through the
                                front door at the player's controls, printing each step and a
                                last line: escaped on which day, or why not (exit code 0 when
                                escaped, 1 otherwise); in the window in real time, the mouse and
                                keys left alone; with --headless on simulated time
          --layout N            with --autoplay: the item layout 1..5 (kept as the next game's layout)
          --difficulty NAME     with --autoplay: normal, easy, hard, extreme or practice (kept)
          --extra-locks on|off  with --autoplay: the front door's two extra locks (kept)
          --help                show this text
        """;

    /// <summary>The difficulties by their stored value: 0 Normal, 1 Easy, 2 Hard, 3 Extreme, 4 Practice.</summary>
    public static readonly string[] Difficulties = ["normal", "easy", "hard", "extreme", "practice"];

    /// <summary>
    /// Exactly one half of the result is set: options without an error, or an error without
    /// options. An empty list gives the defaults. Help is only a flag here, so the arguments after
    /// it are still read and an error among them is still reported.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // Starts from the defaults. Each option copies the record and changes its own properties,
        // so a repeated option keeps its last value: "--seed 1 --seed 2" ends with 2.
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Only the first '=' splits, so "--config=a=b" becomes the name "--config" and the
            // value "a=b". An '=' at index 2 would leave no name, so "--=x" stays whole and ends
            // in the default case as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            string? error = null;
            switch (arg)
            {
                case "--help" or "-h":
                    o = o with { Help = true };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--fullscreen":
                    o = o with { Fullscreen = true };
                    break;
                case "--bench":
                    o = o with { Bench = true };
                    break;
                case "--fixed-step":
                    o = o with { FixedStep = true };
                    break;
                case "--vsync":
                    o = o with { VSync = true };
                    break;
                case "--uncapped":
                    o = o with { Uncapped = true };
                    break;
                case "--touch":
                    o = o with { Touch = true };
                    break;
                case "--scene":
                    // On an error the value comes back as an empty string and is stored all the
                    // same. That does no harm, because the check after the switch returns before
                    // these options can be used. The other plain text options work alike, while
                    // options that convert their text test the error first.
                    error = Value(args, ref i, arg, inline, out string scene);
                    o = o with { Scene = scene };
                    break;
                case "--settings-dir":
                    error = Value(args, ref i, arg, inline, out string dir);
                    o = o with { SettingsDir = dir };
                    break;
                case "--screenshot":
                    error = Value(args, ref i, arg, inline, out string shot);
                    o = o with { Screenshot = shot };
                    break;
                case "--config":
                    error = Value(args, ref i, arg, inline, out string config);
                    o = o with { ConfigFile = config };
                    break;
                case "--seed":
                    error = Value(args, ref i, arg, inline, out string seedText);
                    if (error is null)
                    {
                        // Accepts digits with an optional sign and nothing else: "-5" is read,
                        // while "1,000", "7 " and 3000000000, which overflows an int, are refused.
                        // SeedGiven tells an explicit 0 from the default 0.
                        if (int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                        {
                            o = o with { Seed = seed, SeedGiven = true };
                        }
                        else
                        {
                            error = $"--seed needs a whole number, not '{seedText}'.";
                        }
                    }

                    break;
                case "--quality":
                    error = Value(args, ref i, arg, inline, out string qualityText);
                    if (error is null)
                    {
                        // Compares the whole text, so "01" and "+1" are refused and the
                        // subtraction below sees a single digit: '2' - '0' gives 2.
                        if (qualityText is "0" or "1" or "2")
                        {
                            o = o with { Quality = qualityText[0] - '0' };
                        }
                        else
                        {
                            error = $"--quality needs 0, 1 or 2, not '{qualityText}'.";
                        }
                    }

                    break;
                case "--soak":
                    error = Value(args, ref i, arg, inline, out string daysText);
                    if (error is null)
                    {
                        // NumberStyles.None allows digits only, so "-3" and "+3" fail to parse,
                        // whereas "0" parses and is turned away by the lower bound.
                        if (int.TryParse(daysText, NumberStyles.None, CultureInfo.InvariantCulture, out int days) && days >= 1)
                        {
                            o = o with { SoakDays = days };
                        }
                        else
                        {
                            error = $"--soak needs a number of days (1 or more), not '{daysText}'.";
                        }
                    }

                    break;
                case "--autoplay":
                    o = o with { Autoplay = true };
                    break;
                case "--layout":
                    error = Value(args, ref i, arg, inline, out string layoutText);
                    if (error is null)
                    {
                        if (layoutText is "1" or "2" or "3" or "4" or "5")
                        {
                            o = o with { Layout = layoutText[0] - '0' };
                        }
                        else
                        {
                            error = $"--layout needs a layout 1 to 5, not '{layoutText}'.";
                        }
                    }

                    break;
                case "--difficulty":
                    error = Value(args, ref i, arg, inline, out string difficultyText);
                    if (error is null)
                    {
                        // The position in Difficulties is the number stored, so reordering that
                        // array would change what each name means. Case is ignored: "Hard" gives
                        // 2. A name that is not in the list gives -1.
                        int d = Array.FindIndex(Difficulties, n => string.Equals(n, difficultyText, StringComparison.OrdinalIgnoreCase));
                        if (d >= 0)
                        {
                            o = o with { Difficulty = d };
                        }
                        else
                        {
                            error = $"--difficulty needs one of {string.Join(", ", Difficulties)}, not '{difficultyText}'.";
                        }
                    }

                    break;
                case "--extra-locks":
                    error = Value(args, ref i, arg, inline, out string locksText);
                    if (error is null)
                    {
                        if (locksText is "on" or "off")
                        {
                            // The property is nullable: "off" stores false, which differs from
                            // null, the value when the option was not given.
                            o = o with { ExtraLocks = locksText == "on" };
                        }
                        else
                        {
                            error = $"--extra-locks needs on or off, not '{locksText}'.";
                        }
                    }

                    break;
                case "--quit-after":
                    error = Value(args, ref i, arg, inline, out string secondsText);
                    if (error is null)
                    {
                        // Fractions and exponents are read, so "1.5" and "1e2" (100) both work.
                        // Infinity also parses and would pass the lower bound, which is why
                        // finiteness is tested separately. Zero is accepted.
                        if (double.TryParse(secondsText, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) && double.IsFinite(seconds) && seconds >= 0)
                        {
                            o = o with { QuitAfter = seconds };
                        }
                        else
                        {
                            error = $"--quit-after needs a number of seconds (0 or more), not '{secondsText}'.";
                        }
                    }

                    break;
                case "--view":
                    error = Value(args, ref i, arg, inline, out string viewText);
                    if (error is null)
                    {
                        if (ViewPose.TryParse(viewText, out ViewPose view))
                        {
                            o = o with { View = view };
                        }
                        else
                        {
                            error = $"--view needs five numbers X,Y,Z,YAW,PITCH (metres and degrees, a point as the decimal mark, pitch -{ViewPose.MaxPitch:0} to {ViewPose.MaxPitch:0}; for example 10.5,1.6,6.3,0,-5), not '{viewText}'.";
                        }
                    }

                    break;
                case "--size":
                    error = Value(args, ref i, arg, inline, out string sizeText);
                    if (error is null)
                    {
                        if (TryParseSize(sizeText, out int w, out int h))
                        {
                            // SizeGiven is set even when the numbers equal the defaults, so an
                            // explicit 1280x720 can be told from no size at all.
                            o = o with { Width = w, Height = h, SizeGiven = true };
                        }
                        else
                        {
                            error = $"--size needs WIDTHxHEIGHT in pixels, each 64 to 16384 (for example 1280x720), not '{sizeText}'.";
                        }
                    }

                    break;
                default:
                    // Any inline value has been cut off by now, so "--foo=1" is reported as
                    // '--foo'. A leading dash decides the wording: "-x" is an unknown option,
                    // "house" an unexpected argument.
                    error = arg.StartsWith('-')
                        ? $"Unknown option '{arg}'. Run with --help to see the options."
                        : $"Unexpected argument '{arg}'; options start with --. Run with --help to see them.";
                    break;
            }

            if (error is not null)
            {
                return new ParseResult(null, error);
            }
        }

        // The combination checks wait until the loop is done so that order does not matter:
        // "--soak 3 --headless" and "--headless --soak 3" both pass. They run in sequence, and
        // only the first broken rule is reported.
        if (o.SoakDays is not null && !o.Headless)
        {
            return new ParseResult(null, "--soak runs without a window: add --headless.");
        }

        // Tests for null rather than for the values, so "--extra-locks off" without --autoplay is
        // refused just as "on" is.
        if (!o.Autoplay && (o.Layout is not null || o.Difficulty is not null || o.ExtraLocks is not null))
        {
            return new ParseResult(null, "--layout, --difficulty and --extra-locks set up the game --autoplay plays: add --autoplay (the menu's options set them when you play).");
        }

        // Catches --autoplay with --soak even when --headless is present, which satisfies the
        // first check. --autoplay with --headless alone passes.
        if (o.Autoplay && (o.SoakDays is not null || o.Bench || o.Scene is not null))
        {
            return new ParseResult(null, "--autoplay plays the house from its first morning: it goes with neither --soak, --bench nor --scene.");
        }

        if (o.Bench && o.View is not null)
        {
            return new ParseResult(null, "--view and --bench do not go together: the bench flies the camera itself.");
        }

        return new ParseResult(o, null);
    }

    /// <summary>Reads "WxH": two whole numbers of pixels, each 64 to 16384.</summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        // Both outputs need a value before the chain below, which may stop early. Use them only
        // when the result is true: "800xabc" returns false with width already 800.
        width = 0;
        height = 0;
        string[] parts = text.Split('x', 'X');
        // Exactly two parts are needed, so "1280" and "1280x720x2" fail. Signs and spaces are
        // refused, as is the empty part in "x720". Both limits are inclusive.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 64 and <= 16384 && height is >= 64 and <= 16384;
    }

    /// <summary>
    /// Fetches the value of the option called name and returns null, or an error message with the
    /// reason there is none. The caller's index moves only when the value is taken from the next
    /// argument.
    /// </summary>
    private static string? Value(IReadOnlyList<string> args, ref int i, string name, string? inline, out string value)
    {
        // A value after '=' wins, and the next argument is left to be read as an option of its
        // own. Such a value may itself begin with "--".
        if (inline is not null)
        {
            value = inline;
            return inline.Length == 0 ? $"{name} needs a value after '='." : null;
        }

        // A following "--" counts as the next option, so "--scene --headless" reports a missing
        // value. A single dash is let through, which negative numbers need: "--seed -5".
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = string.Empty;
            return $"{name} needs a value. Run with --help to see the options.";
        }

        // Steps onto the value, and the loop's own increment then steps past it. With "--seed 7
        // --touch" the index goes from 0 to 1 here, and the next pass starts at 2.
        value = args[++i];
        return null;
    }
}
