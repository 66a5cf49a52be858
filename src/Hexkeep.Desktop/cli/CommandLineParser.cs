using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using Hexkeep.Desktop.App;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.Cli;

/// <summary>Turns the arguments into <see cref="CommandLineOptions"/>; every mistake names the option and exits 2 before a window opens.</summary>
public static class CommandLineParser
{
    public static CommandLineResult Parse(IReadOnlyList<string> args, string defaultSavePath, TextWriter output, TextWriter error)
    {
        var save = new Option<string>("--save")
        {
            Description = $"Progress file (default: {defaultSavePath}).",
            HelpName = "PATH",
        };
        var reset = new Option<bool>("--reset-progress") { Description = "Start from empty progress; the old file is kept beside it under a new .bak-TIME name." };
        var data = new Option<string>("--data")
        {
            Description = "Game data file to load and validate instead of the built-in one (a broken one is refused with its problems).",
            HelpName = "PATH",
        };
        var seed = WholeNumber("--seed", "Seed of the game's random source (default: a new one per run, printed at start).", allowNegative: true);
        var headless = new Option<bool>("--headless") { Description = "Run without a window at a fixed 1/60 s per frame, as fast as possible." };
        var frames = WholeNumber("--frames", $"Run N frames, then exit 0 (headless default: {CommandLineOptions.DefaultHeadlessFrames}).", allowNegative: false);
        var screenshot = new Option<string>("--screenshot") { Description = "Write a PNG of the last frame (needs --frames).", HelpName = "PATH" };
        var script = new Option<string>("--script")
        {
            Description = "Pointer script: lines 'FRAME down|move|up X Y' (fractions of the window from the top-left) or 'FRAME shot PATH'.",
            HelpName = "FILE",
        };
        var size = new Option<WindowSize?>("--size")
        {
            Description = $"Window size in pixels (default: {WindowSize.Portrait}).",
            HelpName = "WxH",
            CustomParser = ParseSize,
        };
        var bot = new Option<bool>("--bot") { Description = "The bot plays (in the window, or with --headless), deterministically for the seed." };
        var record = new Option<string>("--record") { Description = "Record the session (mouse or bot) to FILE, to replay it exactly.", HelpName = "FILE" };
        var replay = new Option<string>("--replay")
        {
            Description = "Replay a recorded session (seed, size, progress and input come from it); --save names where its progress goes.",
            HelpName = "FILE",
        };
        var digestEvery = WholeNumber("--digest-every", "Print a digest of the game state every N frames (recorded with --record, checked with --replay).", allowNegative: false);
        var bench = WholeNumber("--bench-frames", "Measure N uncapped frames and print frame-time figures, then exit.", allowNegative: false);
        var naive = new Option<bool>("--naive-render") { Description = "One draw call per object (benchmark baseline).", Hidden = true };
        var checkProjection = new Option<bool>("--check-projection") { Description = "Check that drawn points land where the camera projects them.", Hidden = true };
        var checkContrast = new Option<string>("--check-contrast") { Description = "Measure every label's contrast on every level's menu and battle; pictures go to DIR.", HelpName = "DIR", Hidden = true };
        var icon = new Option<string>("--write-icon") { Description = "Write the game's icon (256x256 unless --icon-size) as a PNG to PATH and exit.", HelpName = "PATH", Hidden = true };
        var iconSize = WholeNumber("--icon-size", $"Pixels a side of the icon --write-icon draws ({GameIcon.MinSize} to {GameIcon.MaxSize}).", allowNegative: false);
        iconSize.Hidden = true;
        iconSize.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int?>() is { } size && (size < GameIcon.MinSize || size > GameIcon.MaxSize))
            {
                result.AddError($"--icon-size expects {GameIcon.MinSize} to {GameIcon.MaxSize} pixels, not {size}.");
            }
        });
        var soundLog = new Option<string>("--sound-log") { Description = "Write every sound played and stopped, with its wall-clock time, to FILE.", HelpName = "FILE", Hidden = true };
        var busyBattle = new Option<bool>("--busy-battle") { Description = "Start a crowded battle at once (benchmark load).", Hidden = true };
        var profileSync = new Option<bool>("--profile-sync") { Description = "Wait for the GPU at each timed frame section (benchmark diagnosis).", Hidden = true };
        var pictureGallery = new Option<bool>("--picture-gallery") { Description = "Show every registered picture instead of the game (to look at them).", Hidden = true };
        var meshDetail = new Option<string>("--mesh-detail") { Description = "How round parts are cut: octahedral (default), rings, or full (rings, never coarser; the reference look) (benchmark).", Hidden = true, DefaultValueFactory = _ => "octahedral" };
        meshDetail.AcceptOnlyFromAmong("octahedral", "rings", "full");
        var outlineTolerance = new Option<float>("--outline-tolerance") { Description = "Pixels a coarser outline may fall inside the true one (benchmark; default 0.75).", Hidden = true, DefaultValueFactory = _ => Rendering.DetailLevels.MaxOutlineError };
        outlineTolerance.Validators.Add(result =>
        {
            var value = result.GetValueOrDefault<float>();
            if (!(value > 0f && value <= 8f))
            {
                result.AddError("--outline-tolerance must be above 0 and at most 8 pixels.");
            }
        });
        var reportStart = new Option<bool>("--report-start") { Description = "Print how long after the process started the first frame was done, and the peak memory at the end (benchmark).", Hidden = true };
        var trace = new Option<bool>("--trace") { Description = "Headless: number each log line with its frame and log every sound played (replay comparison).", Hidden = true };

        var root = new RootCommand("Hexkeep: defend the castle at the near end of a field of hex cells.")
        {
            save, reset, data, seed, headless, frames, screenshot, script, size, bot, record, replay, digestEvery, bench, naive, checkProjection, checkContrast, soundLog, icon, iconSize, busyBattle, profileSync, trace, reportStart, meshDetail, outlineTolerance, pictureGallery,
        };

        // The library's own --version would print the entry assembly's version; the game has one of its own.
        var version = root.Options.OfType<VersionOption>().First();
        var result = root.Parse(args);
        if (result.Action is HelpAction)
        {
            result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return CommandLineResult.Exit(0);
        }

        if (result.Errors.Count > 0)
        {
            foreach (var parseError in result.Errors)
            {
                error.WriteLine(parseError.Message);
            }

            return Usage(error);
        }

        if (result.Action != null && result.GetResult(version) != null)
        {
            output.WriteLine(GameVersion.Text);
            return CommandLineResult.Exit(0);
        }

        if (result.Action != null)
        {
            // --version and the like print and leave.
            return CommandLineResult.Exit(result.Invoke(new InvocationConfiguration { Output = output, Error = error }));
        }

        var options = new CommandLineOptions
        {
            SavePath = result.GetValue(save) ?? defaultSavePath,
            SavePathGiven = result.GetValue(save) != null,
            ResetProgress = result.GetValue(reset),
            DataPath = result.GetValue(data),
            Seed = result.GetValue(seed),
            Headless = result.GetValue(headless),
            Frames = result.GetValue(frames),
            ScreenshotPath = result.GetValue(screenshot),
            ScriptPath = result.GetValue(script),
            WindowSize = result.GetValue(size) ?? WindowSize.Portrait,
            Bot = result.GetValue(bot),
            RecordPath = result.GetValue(record),
            ReplayPath = result.GetValue(replay),
            DigestEvery = result.GetValue(digestEvery),
            BenchFrames = result.GetValue(bench),
            NaiveRender = result.GetValue(naive),
            CheckProjection = result.GetValue(checkProjection),
            CheckContrast = result.GetValue(checkContrast),
            SoundLogPath = result.GetValue(soundLog),
            IconPath = result.GetValue(icon),
            IconSize = result.GetValue(iconSize) ?? GameIcon.Size,
            BusyBattle = result.GetValue(busyBattle),
            ProfileSync = result.GetValue(profileSync),
            Trace = result.GetValue(trace),
            ReportStart = result.GetValue(reportStart),
            MeshDetail = result.GetValue(meshDetail) ?? "octahedral",
            OutlineTolerance = result.GetValue(outlineTolerance),
            PictureGallery = result.GetValue(pictureGallery),
        };

        var conflict = FindConflict(options);
        if (conflict != null)
        {
            error.WriteLine(conflict);
            return Usage(error);
        }

        return CommandLineResult.Run(options);
    }

    private static string? FindConflict(CommandLineOptions options)
    {
        if (options.ScreenshotPath != null && options.Headless)
        {
            return "--screenshot needs a window; it cannot be used with --headless.";
        }

        if (options.ScreenshotPath != null && options.Frames == null)
        {
            return "--screenshot is written on the last frame, so it needs --frames N.";
        }

        if (options.BenchFrames != null && options.Headless)
        {
            return "--bench-frames measures the window's frames; it cannot be used with --headless.";
        }

        if (options.CheckProjection && options.Headless)
        {
            return "--check-projection reads back a drawn frame; it cannot be used with --headless.";
        }

        var inputs = (options.Bot ? 1 : 0) + (options.ScriptPath != null ? 1 : 0) + (options.ReplayPath != null ? 1 : 0);
        if (inputs > 1)
        {
            return "--bot, --script and --replay each drive the pointer; give only one of them.";
        }

        if (options.ReplayPath != null && (options.Seed != null || options.ResetProgress || options.RecordPath != null))
        {
            return "--replay takes its seed, window size and progress from the recording; it cannot be used with --seed, --reset-progress or --record.";
        }

        if (options.CheckContrast != null && options.Headless)
        {
            return "--check-contrast reads back drawn frames; it cannot be used with --headless.";
        }

        if (options.PictureGallery && options.Headless)
        {
            return "--picture-gallery draws pictures; it cannot be used with --headless.";
        }

        if (options.Trace && !options.Headless)
        {
            return "--trace follows a headless run frame by frame; it needs --headless.";
        }

        if (options.DataPath != null && string.IsNullOrWhiteSpace(options.DataPath))
        {
            return "--data needs a file path; it was given an empty one.";
        }

        if (string.IsNullOrWhiteSpace(options.SavePath))
        {
            return "--save needs a file path; it was given an empty one.";
        }

        if (options.ScreenshotPath != null && string.IsNullOrWhiteSpace(options.ScreenshotPath))
        {
            return "--screenshot needs a file path.";
        }

        return null;
    }

    private static CommandLineResult Usage(TextWriter error)
    {
        error.WriteLine("Try 'Hexkeep.Desktop --help' for the options.");
        return CommandLineResult.Exit(CommandLineResult.UsageError);
    }

    private static Option<int?> WholeNumber(string name, string description, bool allowNegative)
    {
        return new Option<int?>(name)
        {
            Description = description,
            HelpName = "N",
            CustomParser = argument =>
            {
                var token = argument.Tokens.Count > 0 ? argument.Tokens[0].Value : string.Empty;
                var style = allowNegative ? NumberStyles.AllowLeadingSign : NumberStyles.None;
                if (!int.TryParse(token, style, CultureInfo.InvariantCulture, out var value) || (!allowNegative && value <= 0))
                {
                    var expected = allowNegative ? "a whole number" : "a whole number above 0";
                    argument.AddError($"{name} expects {expected}, not '{token}'.");
                    return null;
                }

                return value;
            },
        };
    }

    private static WindowSize? ParseSize(ArgumentResult argument)
    {
        var token = argument.Tokens.Count > 0 ? argument.Tokens[0].Value : string.Empty;
        if (WindowSize.TryParse(token, out var parsed))
        {
            return parsed;
        }

        argument.AddError($"--size expects WIDTHxHEIGHT in pixels ({WindowSize.Minimum}..{WindowSize.Maximum} each), such as 1080x1920, not '{token}'.");
        return null;
    }
}
