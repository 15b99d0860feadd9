/*
 * Turns the argument array into one immutable options record, or throws a UsageException at the
 * first thing that is wrong. Parse puts the arguments in a queue after SplitEquals has broken
 * "--opt=value" in two, then takes them off one at a time; an option that needs a value pulls it
 * from the same queue through Value, and small converters check its form and range. A leading
 * "prefs" hands the rest of the queue to ParsePrefs, which has its own options and positional
 * arguments. Rules that join several options run only after the loop, so the order of options does
 * not matter to them. No file is opened and no path resolved here.
 */
using System.Globalization;
using FlickHoops.Hosting;

namespace FlickHoops.Cli;

/// <summary>Turns the program's arguments into checked <see cref="CommandLineOptions"/>.</summary>
public static class CommandLine
{
    /// <summary>
    /// These two are the limits for the shorter and the longer side, not strictly for width and
    /// height: WindowSize compares them with the smaller and larger of the two numbers.
    /// </summary>
    public const int MinWindowWidth = 320;
    public const int MinWindowHeight = 480;
    public const int MaxWindowSide = 8192;

    /// <summary>Parses <paramref name="args"/>.</summary>
    /// <exception cref="UsageException">An argument is unknown, missing its value, or out of range.</exception>
    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        var o = new CommandLineOptions();
        var queue = new Queue<string>(SplitEquals(args));
        // Only the first argument can select the prefs commands. In "--headless prefs dump" the
        // word reaches the loop below and is refused as an unexpected argument.
        if (queue.Count > 0 && queue.Peek() == "prefs")
        {
            queue.Dequeue();
            return ParsePrefs(queue, o);
        }

        // Gathered in a list because --screenshot may be repeated; other options given twice
        // simply keep the last value.
        var screenshots = new List<ScreenshotRequest>();
        while (queue.Count > 0)
        {
            var arg = queue.Dequeue();
            switch (arg)
            {
                // Returns at once, so later arguments are not looked at and the combination checks
                // below do not run. A bad argument before it has already thrown.
                case "-h" or "--help": return o with { Command = CommandKind.Help };
                case "--data-dir": o = o with { DataDirectory = NonEmpty(arg, Value(queue, arg)) }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--frames": o = o with { Frames = Int(arg, Value(queue, arg), min: 1) }; break;
                // The lowest int as the minimum means no lower limit. "--seed -5" works because
                // Value refuses only words that start with two dashes.
                case "--seed": o = o with { Seed = Int(arg, Value(queue, arg), min: int.MinValue) }; break;
                case "--input": o = o with { InputFile = NonEmpty(arg, Value(queue, arg)) }; break;
                case "--log": o = o with { LogFile = NonEmpty(arg, Value(queue, arg)) }; break;
                case "--replay": o = o with { ReplayFile = NonEmpty(arg, Value(queue, arg)) }; break;
                case "--record": o = o with { Record = true }; break;
                case "--vary-frames": o = o with { VaryFrames = true }; break;
                case "--dev": o = o with { Dev = true }; break;
                case "--no-vsync": o = o with { NoVsync = true }; break;
                case "--frame-stats": o = o with { FrameStats = true }; break;
                case "--shot-stats": o = o with { ShotStats = true }; break;
                case "--bench-scene": o = o with { BenchScene = true }; break;
                // Giving a ball count also turns the measurement scene on, so --bench-scene need
                // not be given with it.
                case "--bench-balls": o = o with { BenchScene = true, BenchBalls = Int(arg, Value(queue, arg), min: 1) }; break;
                case "--redraw-all": o = o with { RedrawAll = true }; break;
                case "--fixed-frame-time": o = o with { FixedFrameTime = true }; break;
                case "--render-scale": o = o with { RenderScale = Scale(arg, Value(queue, arg)) }; break;
                case "--trace-saves": o = o with { TraceSaves = true }; break;
                case "--match":
                {
                    var v = Value(queue, arg);
                    // The normalized spelling is stored, not the typed one: "level:007" becomes
                    // "level:7" and "tournament:3" becomes "tourament:3", so later code has one
                    // form to compare.
                    o = o with { Match = MatchKinds.Normalize(v) ?? throw new UsageException($"--match: unknown match kind '{v}'") };
                    break;
                }
                case "--lang":
                {
                    var v = Value(queue, arg);
                    o = o with { Language = LanguageNames.Normalize(v) ?? throw new UsageException($"--lang: '{v}' is not en (English) or zh (Chinese)") };
                    break;
                }
                case "--host":
                    o = o with
                    {
                        Host = Value(queue, arg) switch
                        {
                            "simulated" => HostMode.Simulated,
                            "none" => HostMode.None,
                            var v => throw new UsageException($"--host: '{v}' is not simulated or none"),
                        },
                    };
                    break;
                case "--window":
                {
                    var (w, h) = WindowSize(Value(queue, arg));
                    o = o with { WindowWidth = w, WindowHeight = h };
                    break;
                }
                case "--screenshot": screenshots.Add(Screenshot(Value(queue, arg))); break;
                default:
                    throw new UsageException(arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'");
            }
        }

        if (o.ReplayFile is not null)
        {
            // A replay brings its own start, input and host: anything that would change them is refused.
            if (o.InputFile is not null) throw new UsageException("--replay plays recorded input; it cannot be used with --input");
            if (o.Match is not null) throw new UsageException("--replay starts as the recorded run did; it cannot be used with --match");
            if (o.Record) throw new UsageException("--replay is not recorded again; it cannot be used with --record");
        }
        if (o.VaryFrames && !o.Headless) throw new UsageException("--vary-frames is for --headless runs (the window's frame times vary by themselves)");
        if (o.Headless && screenshots.Count > 0)
            throw new UsageException("--screenshot needs a window; it cannot be used with --headless");
        // Without --frames the pattern does not match and no frame number is too late. A
        // screenshot of the last frame itself is allowed: with --frames 100, frame 100 passes and
        // 101 is refused.
        foreach (var s in screenshots)
            if (o.Frames is { } n && s.Frame > n)
                throw new UsageException($"--screenshot {s.Frame} is after the last frame (--frames {n})");
        return o with { Screenshots = screenshots };
    }

    private static CommandLineOptions ParsePrefs(Queue<string> queue, CommandLineOptions o)
    {
        if (queue.Count == 0) throw new UsageException("prefs: say dump, set or reset");
        var verb = queue.Dequeue();
        // The command has to be set before the loop, because the "when" guards on --text and --yes
        // read it. With the wrong verb those options fall through to the default case and are
        // reported as unknown.
        o = verb switch
        {
            "dump" => o with { Command = CommandKind.PrefsDump },
            "set" => o with { Command = CommandKind.PrefsSet },
            "reset" => o with { Command = CommandKind.PrefsReset },
            _ => throw new UsageException($"prefs: unknown command '{verb}' (dump, set or reset)"),
        };
        var positional = new List<string>();
        while (queue.Count > 0)
        {
            var arg = queue.Dequeue();
            switch (arg)
            {
                case "--data-dir": o = o with { DataDirectory = NonEmpty(arg, Value(queue, arg)) }; break;
                case "--text" when o.Command == CommandKind.PrefsSet: o = o with { PrefIsText = true }; break;
                case "--yes" when o.Command == CommandKind.PrefsReset: o = o with { Yes = true }; break;
                case "-h" or "--help": return o with { Command = CommandKind.Help };
                default:
                    // "--" ends the options so a text value may itself start with a dash.
                    if (arg == "--") { positional.AddRange(queue); queue.Clear(); break; }
                    // Only a double dash marks an option here, so "prefs set KEY -5" keeps "-5" as
                    // a positional value.
                    if (arg.StartsWith("--", StringComparison.Ordinal)) throw new UsageException($"prefs {verb}: unknown option '{arg}'");
                    positional.Add(arg);
                    break;
            }
        }
        if (o.Command != CommandKind.PrefsSet)
        {
            if (positional.Count > 0) throw new UsageException($"prefs {verb}: unexpected argument '{positional[0]}'");
            return o;
        }
        if (positional.Count != 2) throw new UsageException("prefs set: needs KEY and VALUE");
        var (key, value) = (positional[0], positional[1]);
        if (key.Length == 0) throw new UsageException("prefs set: KEY must not be empty");
        // Uses the same number style and culture as the int.Parse in PrefsCommand.Run, which
        // relies on this check; change both together. An empty value fails here but is accepted
        // with --text.
        if (!o.PrefIsText && !int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
            throw new UsageException($"prefs set: '{value}' is not an integer (add --text to store a text)");
        return o with { PrefKey = key, PrefValue = value };
    }

    /// <summary>Accepts "--opt=value" as well as "--opt value".</summary>
    private static IEnumerable<string> SplitEquals(IReadOnlyList<string> args)
    {
        bool optionsEnded = false;
        foreach (var a in args)
        {
            // From a bare "--" on, arguments pass through whole. Otherwise the text in "prefs set
            // --text KEY -- --a=b" would arrive as two values.
            if (a == "--") optionsEnded = true;
            int eq = a.IndexOf('=');
            // Splits at the first "=", so a value may contain more of them: "--log=a=b.txt" gives
            // "--log" and "a=b.txt". An index above 2 requires a name after the dashes. A switch
            // that takes no value, as in "--headless=1", leaves "1" in the queue to be refused as
            // an unexpected argument.
            if (!optionsEnded && a.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                yield return a[..eq];
                yield return a[(eq + 1)..];
            }
            else yield return a;
        }
    }

    /// <summary>The option's value; never the next option ("--log --headless" would name a file "--headless").</summary>
    private static string Value(Queue<string> queue, string option)
    {
        if (queue.Count == 0) throw new UsageException($"{option} needs a value");
        // The split has already happened, so "--log=--x" is refused like "--log --x". The
        // suggested "./--x" gets through because it no longer starts with dashes.
        if (queue.Peek().StartsWith("--", StringComparison.Ordinal))
            throw new UsageException($"{option} needs a value, not the option '{queue.Peek()}' (write ./{queue.Peek()} for a file of that name)");
        return queue.Dequeue();
    }

    /// <summary>
    /// Catches the empty text that "--log=" or a quoted empty argument produces; Value lets it
    /// through.
    /// </summary>
    private static string NonEmpty(string option, string value) =>
        value.Length > 0 ? value : throw new UsageException($"{option} needs a value");

    /// <summary>A fraction of the window's resolution, 0.25 to 1.</summary>
    private static float Scale(string option, string value)
    {
        // The range test is written as a negated "inside" test so that NaN, which parses as a
        // float but fails every comparison, is refused too. The invariant culture makes "0.5"
        // valid whatever the user's locale.
        if (!float.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float f) || !(f >= 0.25f && f <= 1f))
            throw new UsageException($"{option}: '{value}' is not a number from 0.25 to 1");
        return f;
    }

    private static int Int(string option, string value, int min)
    {
        // A number too large for an int also fails to parse, so it gets the "not a whole number"
        // message rather than a range message.
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            throw new UsageException($"{option}: '{value}' is not a whole number");
        if (n < min) throw new UsageException($"{option}: must be at least {min}");
        return n;
    }

    private static (int W, int H) WindowSize(string value)
    {
        // The number style used below allows digits only, so signs and spaces are refused. As for
        // size, 480x320 passes (shorter side 320, longer 480), while 400x400 fails because its
        // longer side is under 480.
        var parts = value.Split('x', 'X');
        if (parts.Length != 2 ||
            !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
            throw new UsageException($"--window: '{value}' is not WIDTHxHEIGHT, for example 540x960");
        // Either way up: the screens are laid out for 320 x 480 and for 480 x 320.
        if (Math.Min(w, h) < MinWindowWidth || Math.Max(w, h) < MinWindowHeight)
            throw new UsageException($"--window: at least {MinWindowWidth}x{MinWindowHeight} or {MinWindowHeight}x{MinWindowWidth}");
        if (w > MaxWindowSide || h > MaxWindowSide)
            throw new UsageException($"--window: at most {MaxWindowSide}x{MaxWindowSide}");
        return (w, h);
    }

    private static ScreenshotRequest Screenshot(string value)
    {
        // The first colon separates the two parts, so the file name may hold others: "5:C:\a.png"
        // is frame 5 and "C:\a.png". The colon tests must come before the parse: they reject a
        // missing colon (-1), which would make the span's length negative, as well as an empty
        // number or file name.
        int colon = value.IndexOf(':');
        if (colon <= 0 || colon == value.Length - 1 ||
            !int.TryParse(value.AsSpan(0, colon), NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
            throw new UsageException($"--screenshot: '{value}' is not N:FILE with N a frame number from 1");
        return new ScreenshotRequest(frame, value[(colon + 1)..]);
    }
}
