/*
 * Builds the table that ties each command-line option to the change its value makes in
 * CommandLineOptions. Rows creates the list through the CommandLineOption factories; options with
 * their own parsing, default or accepted values come from the private helpers below it. Each row's
 * function takes the options so far and returns a changed copy, so whoever applies the rows must
 * pass each result on to the next. The parsers and the validator here report bad input by adding
 * an error to the parse result, not by the value they return. Rules between options are not
 * checked here.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Hexkeep.Desktop.Cli;

/// <summary>Every option the game takes, one row each, in the order help lists them.</summary>
public static class CommandLineOptionTable
{
    /// <summary>
    /// Each call makes new option objects, and a row reads its value through the object it holds,
    /// so the rows applied must be the same ones the parser was given. An option left out reaches
    /// its row as null or false unless it has a default factory; the ?? fallbacks then keep or
    /// supply a value, and WindowSizeGiven tells a typed portrait size from no --size at all. Bare
    /// --bot arrives as given with a null value, and the row falls back to Exact when Named finds
    /// no profile. Rows built with Of take Hidden from their helper, as Of has no such parameter.
    /// </summary>
    public static IReadOnlyList<CommandLineOption> Rows(string defaultSavePath) =>
    [
        CommandLineOption.Path("--save", "PATH", $"Progress file (default: {defaultSavePath}).", (o, v) => o with { SavePath = v ?? o.SavePath, SavePathGiven = v != null }),
        CommandLineOption.Switch("--reset-progress", "Start from empty progress; the old file is kept beside it under a new .bak-TIME name.", (o, v) => o with { ResetProgress = v }),
        CommandLineOption.Path("--data", "PATH", "Game data file to load and validate instead of the built-in one (a broken one is refused with its problems).", (o, v) => o with { DataPath = v }),
        CommandLineOption.WholeNumber("--seed", "Seed of the game's random source (default: a new one per run, printed at start).", allowNegative: true, (o, v) => o with { Seed = v }),
        CommandLineOption.Path("--language", "CODE", "Start in this language (a code of the language files beside the game: en, ru, de, ...); kept as the player's choice.", (o, v) => o with { Language = v }),
        CommandLineOption.Path("--check-language", "CODE", "Check a language file for a translator: missing labels, labels that do not fit at 540x960 and 1080x1920, characters the font lacks; then exit.", (o, v) => o with { CheckLanguage = v }),
        CommandLineOption.Switch("--headless", "Run without a window at a fixed 1/60 s per frame, as fast as possible.", (o, v) => o with { Headless = v }),
        CommandLineOption.Switch("--verbose", "In the window, print every log line to the console too (the log file in the state folder always has them).", (o, v) => o with { Verbose = v }),
        CommandLineOption.WholeNumber("--frames", $"Run N frames, then exit 0 (headless default: {CommandLineOptions.DefaultHeadlessFrames}).", allowNegative: false, (o, v) => o with { Frames = v }),
        CommandLineOption.Path("--screenshot", "PATH", "Write a PNG of the last frame (needs --frames).", (o, v) => o with { ScreenshotPath = v }),
        CommandLineOption.Path("--script", "FILE", "Pointer script: lines 'FRAME down|move|up X Y' (fractions of the window from the top-left) or 'FRAME shot PATH'.", (o, v) => o with { ScriptPath = v }),
        CommandLineOption.Of(Size(), (o, v) => o with { WindowSize = v ?? WindowSize.Portrait, WindowSizeGiven = v != null }),
        CommandLineOption.OptionalValue(Bot(), (o, given, v) => o with { Bot = given, BotProfile = Hexkeep.Bot.BotProfile.Named(v ?? string.Empty) ?? Hexkeep.Bot.BotProfile.Exact }),
        CommandLineOption.Path("--record", "FILE", "Record the session (mouse or bot) to FILE, to replay it exactly.", (o, v) => o with { RecordPath = v }),
        CommandLineOption.Switch("--no-recording", "In the window, do not keep the session's recording in the state folder (the last 5 are kept, to send with a report).", (o, v) => o with { NoRecording = v }),
        CommandLineOption.Path("--replay", "FILE", "Replay a recorded session (seed, size, progress and input come from it); --save names where its progress goes.", (o, v) => o with { ReplayPath = v }),
        CommandLineOption.WholeNumber("--digest-every", "Print a digest of the game state every N frames (recorded with --record, checked with --replay).", allowNegative: false, (o, v) => o with { DigestEvery = v }),
        CommandLineOption.WholeNumber("--bench-frames", "Measure N uncapped frames and print frame-time figures, then exit.", allowNegative: false, (o, v) => o with { BenchFrames = v }),

        // Diagnostics and benchmark switches: hidden from help, not the shipped game.
        CommandLineOption.Switch("--naive-render", "One draw call per object (benchmark baseline).", (o, v) => o with { NaiveRender = v }, hidden: true),
        CommandLineOption.Switch("--check-projection", "Check that drawn points land where the camera projects them.", (o, v) => o with { CheckProjection = v }, hidden: true),
        CommandLineOption.Path("--check-contrast", "DIR", "Measure every label's contrast on every level's menu and battle; pictures go to DIR.", (o, v) => o with { CheckContrast = v }, hidden: true),
        CommandLineOption.Path("--sound-log", "FILE", "Write every sound played and stopped, with its wall-clock time, to FILE.", (o, v) => o with { SoundLogPath = v }, hidden: true),
        CommandLineOption.Path("--write-icon", "PATH", "Write the game's icon (256x256 unless --icon-size) as a PNG to PATH (or every size as .ico or .icns) and exit.", (o, v) => o with { IconPath = v }, hidden: true),
        CommandLineOption.Of(IconSize(), (o, v) => o with { IconSize = v ?? o.IconSize }),
        CommandLineOption.Switch("--busy-battle", "Start a crowded battle at once (benchmark load).", (o, v) => o with { BusyBattle = v }, hidden: true),
        CommandLineOption.Switch("--profile-sync", "Wait for the GPU at each timed frame section (benchmark diagnosis).", (o, v) => o with { ProfileSync = v }, hidden: true),
        CommandLineOption.Switch("--trace", "Headless: number each log line with its frame and log every sound played (replay comparison).", (o, v) => o with { Trace = v }, hidden: true),
        CommandLineOption.Switch("--report-start", "Print how long after the process started the first frame was done, and the peak memory at the end (benchmark).", (o, v) => o with { ReportStart = v }, hidden: true),
        CommandLineOption.Of(MeshDetail(), (o, v) => o with { MeshDetail = v ?? o.MeshDetail }),
        CommandLineOption.Of(OutlineTolerance(), (o, v) => o with { OutlineTolerance = v }),
        CommandLineOption.WholeNumber("--fault-at-frame", "Raise a deliberate error after frame N, to check the crash report, the recording and its replay.", allowNegative: false, (o, v) => o with { FaultAtFrame = v }, hidden: true),
        CommandLineOption.Path("--languages", "DIR", "Read the language files from DIR instead of the languages folder beside the game.", (o, v) => o with { LanguagesPath = v }, hidden: true),
        CommandLineOption.Switch("--high-dpi", "On Linux, ask raylib for a high-density framebuffer, as macOS always does (to try a scaled screen).", (o, v) => o with { HighDpi = v }, hidden: true),
        CommandLineOption.Switch("--picture-gallery", "Show every registered picture instead of the game (to look at them).", (o, v) => o with { PictureGallery = v }, hidden: true),
    ];

    /// <summary>
    /// The value type is nullable so that a missing --size stays apart from a typed one; the row
    /// turns null into the portrait size and leaves WindowSizeGiven false.
    /// </summary>
    private static Option<WindowSize?> Size()
    {
        return new Option<WindowSize?>("--size")
        {
            Description = $"Window size in pixels (default: {WindowSize.Portrait}).",
            HelpName = "WxH",
            CustomParser = argument =>
            {
                var token = CommandLineOption.FirstToken(argument);
                if (WindowSize.TryParse(token, out var parsed))
                {
                    return parsed;
                }

                argument.AddError($"--size expects WIDTHxHEIGHT in pixels ({WindowSize.Minimum}..{WindowSize.Maximum} each), such as 1080x1920, not '{token}'.");
                // Null alone would read as no --size and give the portrait size; the error added
                // above is what marks the input as wrong.
                return null;
            },
        };
    }

    /// <summary>
    /// Takes one of five fixed names. The text is passed through as typed, with no parser of its
    /// own, and the validator refuses a name outside the list.
    /// </summary>
    private static Option<string> MeshDetail()
    {
        // These names are spelled out again in the help text and the error text, and the default
        // is a separate literal, so a cut added, renamed or removed here has to be changed there
        // too.
        string[] cuts = ["impostors", "octahedral", "rings", "full", "no-figures"];
        var option = new Option<string>("--mesh-detail")
        {
            Description = "How round parts are cut and units drawn: impostors (default: small units from pictures), octahedral (the same cuts, every unit as meshes), rings, full (rings, never coarser; the reference look), or no-figures (without the units) (benchmark).",
            Hidden = true,
            DefaultValueFactory = _ => "impostors",
        };

        // The library's own refusal does not name the option; every other mistake does.
        option.Validators.Add(result =>
        {
            var cut = result.GetValueOrDefault<string>();
            // The match is exact, case included: full passes and Full is refused.
            if (!cuts.Contains(cut))
            {
                result.AddError($"--mesh-detail expects impostors, octahedral, rings, full or no-figures, not '{cut}'.");
            }
        });
        return option;
    }

    /// <summary>
    /// Accepts a whole number between the two GameIcon limits, both included. Without the option
    /// the value is null and the row keeps the IconSize already set.
    /// </summary>
    private static Option<int?> IconSize()
    {
        return new Option<int?>("--icon-size")
        {
            Description = $"Pixels a side of the icon --write-icon draws ({App.GameIcon.MinSize} to {App.GameIcon.MaxSize}; menus ask for 48 to 512).",
            HelpName = "N",
            Hidden = true,
            CustomParser = argument =>
            {
                var token = CommandLineOption.FirstToken(argument);
                // NumberStyles.None takes digits only, so +64, -64 and 64.0 already fail to parse,
                // whatever the limits are.
                if (!int.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out var size) || size < App.GameIcon.MinSize || size > App.GameIcon.MaxSize)
                {
                    argument.AddError($"--icon-size expects {App.GameIcon.MinSize} to {App.GameIcon.MaxSize} pixels, not '{token}'.");
                    return null;
                }

                return size;
            },
        };
    }

    /// <summary>
    /// Reads a tolerance above 0 and up to 8. The type is not nullable and the row stores the value
    /// as it comes, so the default factory has to supply one when the option is left out. The help
    /// text gives the default as a typed number, to be kept in step with
    /// DetailLevels.MaxOutlineError.
    /// </summary>
    private static Option<float> OutlineTolerance()
    {
        return new Option<float>("--outline-tolerance")
        {
            Description = "Pixels a coarser outline may fall inside the true one (benchmark; default 0.75).",
            Hidden = true,
            DefaultValueFactory = _ => Rendering.DetailLevels.MaxOutlineError,
            // Parsed here rather than by the library, whose own failure for a word throws when the value is read.
            CustomParser = argument =>
            {
                var token = CommandLineOption.FirstToken(argument);
                // The range test negates the accepted range so that NaN, which parses as a float
                // but fails both comparisons, is refused; testing for value <= 0 or value > 8
                // would let it through. The invariant culture makes the dot the decimal sign
                // whatever the system's language: 0.75 and 7.5e-1 give the same number, and 0,75
                // is refused.
                if (!float.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !(value > 0f && value <= 8f))
                {
                    argument.AddError("--outline-tolerance must be above 0 and at most 8 pixels.");
                    // Zero lies outside the accepted range and only satisfies the return type; the
                    // error carries the refusal.
                    return 0f;
                }

                return value;
            },
        };
    }

    /// <summary>
    /// Builds the option with its value still required; the OptionalValue call in the table then
    /// sets the arity to zero or one, which is what allows a bare --bot.
    /// </summary>
    private static Option<string> Bot()
    {
        var option = new Option<string>("--bot")
        {
            Description = $"The bot plays (in the window, or with --headless), deterministically for the seed, as PROFILE: {Hexkeep.Bot.BotProfile.Names} (bare --bot: exact).",
            HelpName = "PROFILE",
        };
        // The accepted names are read from BotProfile.All, so a profile added there is taken here
        // without a further change. As other names are refused while parsing, the row's fallback
        // to Exact serves a bare or absent --bot, not a misspelt profile.
        option.AcceptOnlyFromAmong([.. Hexkeep.Bot.BotProfile.All.Select(profile => profile.Name)]);
        return option;
    }
}
