namespace Hexkeep.Desktop.Cli;

/// <summary>What the player (or CI) asked for on the command line, already validated.</summary>
public sealed record CommandLineOptions
{
    public required string SavePath { get; init; }

    /// <summary>--save was given (a replay writes its progress only where it is told to).</summary>
    public bool SavePathGiven { get; init; }

    public bool ResetProgress { get; init; }

    /// <summary>A game data file to load and validate instead of the one built in; null plays the built-in data.</summary>
    public string? DataPath { get; init; }

    /// <summary>Seed of the game's random source; null picks one per run (and prints it).</summary>
    public int? Seed { get; init; }

    public bool Headless { get; init; }

    /// <summary>The code of the language to start in; null keeps the stored one (or, at a first start in the window, the system's).</summary>
    public string? Language { get; init; }

    /// <summary>Check this language's file (labels, fit, characters) and exit.</summary>
    public string? CheckLanguage { get; init; }

    /// <summary>The folder of language files; null reads the languages folder beside the game.</summary>
    public string? LanguagesPath { get; init; }

    /// <summary>In the window, echo every log line to the console too (it always goes to the log file).</summary>
    public bool Verbose { get; init; }

    /// <summary>Run this many frames, then exit 0; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG written on the last frame (needs <see cref="Frames"/>).</summary>
    public string? ScreenshotPath { get; init; }

    public string? ScriptPath { get; init; }

    public WindowSize WindowSize { get; init; } = WindowSize.Portrait;

    /// <summary>The size was asked for (or a replay brings it): it wins over the remembered and the fitted window.</summary>
    public bool WindowSizeGiven { get; init; }

    /// <summary>Measure this many uncapped frames and print frame-time figures.</summary>
    public int? BenchFrames { get; init; }

    // Diagnostics (hidden switches; not the shipped game: see diagnostics/ and Hexkeep.Diagnostics).

    /// <summary>Ask for raylib's high-density framebuffer on Linux too (a scaled X11 screen then enlarges the window, and raylib's own scaling is undone).</summary>
    public bool HighDpi { get; init; }

    /// <summary>One draw call per object instead of instancing, to compare against in benchmarks.</summary>
    public bool NaiveRender { get; init; }

    /// <summary>Draw a scene of probes and check each lands on the pixel the camera's world-to-screen names.</summary>
    public bool CheckProjection { get; init; }

    /// <summary>Render every level's menu and battle in both languages and measure each label's contrast; pictures go here.</summary>
    public string? CheckContrast { get; init; }

    /// <summary>Write the game's icon as a PNG here and exit (used when packaging).</summary>
    public string? IconPath { get; init; }

    /// <summary>Pixels a side of the icon written to <see cref="IconPath"/>.</summary>
    public int IconSize { get; init; } = App.GameIcon.Size;

    /// <summary>Write every sound played and stopped, with its wall-clock time, to this file (to check a recording against).</summary>
    public string? SoundLogPath { get; init; }

    /// <summary>Start a crowded battle at once: 200 enemies, 100 fighters, 20 towers (for frame-time figures).</summary>
    public bool BusyBattle { get; init; }

    /// <summary>With <see cref="BenchFrames"/>: wait for the GPU at each timed section so drawing is charged where it is asked for.</summary>
    public bool ProfileSync { get; init; }

    /// <summary>The bot plays instead of the mouse.</summary>
    public bool Bot { get; init; }

    /// <summary>How the bot plays (with <see cref="Bot"/>): exact unless a profile was named.</summary>
    public Hexkeep.Bot.BotProfile BotProfile { get; init; } = Hexkeep.Bot.BotProfile.Exact;

    /// <summary>Write the session as it is played to this file.</summary>
    public string? RecordPath { get; init; }

    /// <summary>No flight recording of a window session.</summary>
    public bool NoRecording { get; init; }

    /// <summary>Play this recorded session back instead of any input.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Print (and record, or check against the recording) a digest of the game state every N frames.</summary>
    public int? DigestEvery { get; init; }

    /// <summary>Headless: each log line starts with its frame, and every sound played is logged, so two replays compare line by line.</summary>
    public bool Trace { get; init; }

    /// <summary>How round parts are cut (see <c>MeshDetail.Named</c>): a benchmark switch.</summary>
    public string MeshDetail { get; init; } = "impostors";

    /// <summary>Pixels a coarser outline may fall inside the true one: a benchmark switch.</summary>
    public float OutlineTolerance { get; init; } = Rendering.DetailLevels.MaxOutlineError;

    /// <summary>Print the time to the first frame and the peak memory (a start-up benchmark).</summary>
    public bool ReportStart { get; init; }

    /// <summary>Raise a deliberate exception after this frame's step (the crash report's end-to-end check).</summary>
    public int? FaultAtFrame { get; init; }

    /// <summary>Show every registered picture instead of the game.</summary>
    public bool PictureGallery { get; init; }

    /// <summary>Frames a headless run takes when none are given: ten seconds of game time.</summary>
    public const int DefaultHeadlessFrames = 600;
}
