/*
 * Turns the command line into one outcome: options to run with, a help or version request, or a
 * one-line error. Parse runs the System.CommandLine parser, answers help, syntax errors and
 * version in that order, resolves the mode, the day and the seed, and only then fills a
 * HostOptions. Check then tests how the options agree with one another, and if it finds nothing,
 * CheckFiles tests the output paths. The first problem found ends the work, so a user sees one
 * error at a time. CommandLineOutcome carries the result to the caller, which tells the cases
 * apart by Options, Error, IsHelp and IsVersion.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using SixShot.Autoplay;
using SixShot.Game;

namespace SixShot.Desktop;

/// <summary>The program's options: parsing, checking and the help text.</summary>
public sealed class HostCommandLine
{
    /// <summary>
    /// The three window limits are used by ParseWindowSize, both for the test and for the text of
    /// its error, so a changed limit shows in the message by itself.
    /// </summary>
    public const int MaxWindowSide = 16384;
    public const int MinWindowWidth = 160;
    public const int MinWindowHeight = 90;
    /// <summary>The longest run asked for by --frames, --seconds or --at: 1,000 hours of game time.</summary>
    public const double MaxGameSeconds = 1000 * 3600;
    /// <summary>
    /// 3,600,000 s times 60 frames is 216,000,000, which fits an int. A bound raised past about
    /// 9,900 hours would not.
    /// </summary>
    public const int MaxFrames = (int)(MaxGameSeconds * 60);
    public const int MaxGames = 100_000;
    public const int MaxTestSprites = 100_000;
    /// <summary>
    /// Length of a frame in seconds: the shortest run --seconds accepts, and the factor RunEnd uses
    /// to turn --frames into game time.
    /// </summary>
    private const double OneFrame = 1.0 / 60;

    private readonly RootCommand mRoot;
    private readonly VersionOption mVersion;
    /// <summary>
    /// The nullable type keeps a missing option apart from a typed value: without --seed this reads
    /// as null and a seed is drawn, while --seed 0 reads as 0.
    /// </summary>
    private readonly Option<int?> mSeed = new("--seed") { Description = "Seed of the game's random numbers, for a reproducible run", HelpName = "N", CustomParser = OptionValues.WholeNumber };
    private readonly Option<string?> mPrefs = new("--prefs") { Description = "Preference file to read and write instead of the one in the user's configuration folder", HelpName = "PATH" };
    private readonly Option<bool> mMute = new("--mute") { Description = "Play no sound and open no audio device" };
    /// <summary>
    /// ParseWindowSize does both the syntax and the range check, so a bad size is already among the
    /// parse errors and Check needs no rule for it.
    /// </summary>
    private readonly Option<(int W, int H)?> mWindow = new("--window") { Description = "Window size in pixels (default: the options' window scale, 4 x 320x180 = 1280x720 at first, or the largest whole multiple of 320x180 that fits the screen)", HelpName = "WxH", CustomParser = ParseWindowSize };
    private readonly Option<bool> mFullscreen = new("--fullscreen") { Description = "Start in fullscreen (F11 or Alt+Enter toggles)" };
    private readonly Option<bool> mOffscreen = new("--offscreen") { Description = "Draw into an invisible window (no display needed)" };
    private readonly Option<bool> mHeadless = new("--headless") { Description = "Run the game without window, sound or graphics, as fast as it goes; prints a JSON summary" };
    private readonly Option<bool> mJitReport = new("--jit-report") { Description = "With --headless: also print, per 100 s of game time, the wall time and what the JIT compiled (to the error stream)" };
    private readonly Option<int?> mFrames = new("--frames") { Description = $"Stop after N frames of 1/60 s (at most {MaxFrames:N0}: 1,000 hours)", HelpName = "N", CustomParser = OptionValues.WholeNumber };
    private readonly Option<double?> mSeconds = new("--seconds") { Description = "Stop after S seconds of game time (from 1/60 s to 1,000 hours)", HelpName = "S", CustomParser = OptionValues.Seconds };
    private readonly Option<string?> mScreenshot = new("--screenshot") { Description = "Save what the window shows as a PNG file at the time given by --at, then exit", HelpName = "PATH.png" };
    private readonly Option<double?> mAt = new("--at") { Description = "Game time in seconds of the screenshot (default 0: the first frame)", HelpName = "SECONDS", CustomParser = OptionValues.Seconds };
    private readonly Option<string?> mExportAudio = new("--export-audio") { Description = "Write every music and effect clip as a WAV file into DIR, then exit", HelpName = "DIR" };
    private readonly Option<bool> mTestScene = new("--test-scene") { Description = "Show the host's own test scene instead of the game" };
    private readonly Option<bool> mCastLineup = new("--cast") { Description = "Show the whole cast standing in the arena instead of the game (art review)" };
    private readonly Option<string?> mMode = new("--mode") { Description = "Start this game from the title at once: normal, unlimited, simon, simonex or elise", HelpName = "MODE" };
    /// <summary>
    /// The arity lets --daily stand alone. Its value is then null, just as when the option is
    /// missing, so Parse asks for the option's result, not its value, to know whether it was typed.
    /// </summary>
    private readonly Option<string?> mDaily = new("--daily") { Description = "Start the day's game (a Normal game on the day's seed, the same for every player): today's in UTC, or that of DATE (yyyy-MM-dd)", HelpName = "DATE", Arity = ArgumentArity.ZeroOrOne };
    private readonly Option<bool> mAutoplay = new("--autoplay") { Description = "Let the bot play (Normal unless --mode says otherwise)" };
    private readonly Option<int?> mGames = new("--games") { Description = "With --autoplay: games to play in a row (default 1)", HelpName = "N", CustomParser = OptionValues.WholeNumber };
    private readonly Option<bool> mSummary = new("--summary") { Description = "With --autoplay --headless: one game on each seed from --seed on (--games of them), each to its end or its bound (--seconds; default 20 minutes, an hour for Normal), then the table: games won, kills and survival" };
    private readonly Option<string?> mReplay = new("--replay") { Description = "Play a replay file back (with --headless: check it as fast as it goes)", HelpName = "FILE" };
    private readonly Option<string?> mRace = new("--race") { Description = "Race a replay: a game on its seed and mode at once, its hero running beside yours as a ghost", HelpName = "FILE" };
    private readonly Option<string?> mRecord = new("--record") { Description = "Write this session's games as replay files (win.sxrp, then win-2.sxrp, ...)", HelpName = "FILE" };
    private readonly Option<string?> mImport = new("--import") { Description = "Check that a replay file plays, put it on the replay shelf beside the preference file (RECORDS lists it), then exit", HelpName = "FILE" };
    private readonly Option<string?> mVirtualPad = new("--virtual-pad") { Description = "For tests: plug in a pad made inside SDL and press what FILE lists, line by line as the file grows (see the README)", HelpName = "FILE" };
    private readonly Option<int?> mTestSprites = new("--test-sprites") { Description = "Add N moving sprites to the test scene (draw-cost measurement)", HelpName = "N", CustomParser = OptionValues.WholeNumber };

    /// <summary>
    /// The parser knows an option only once it is listed here. A new one also has to be copied into
    /// HostOptions in Parse, and given a rule in Check if it clashes with others.
    /// </summary>
    public HostCommandLine()
    {
        mRoot = new RootCommand("SixShot: a side-view arena action game.")
        {
            mSeed, mPrefs, mMute, mWindow, mFullscreen, mOffscreen, mHeadless, mJitReport, mFrames, mSeconds,
            mScreenshot, mAt, mExportAudio, mTestScene, mCastLineup, mTestSprites, mMode, mDaily, mAutoplay, mGames,
            mReplay, mRace, mRecord, mImport, mSummary, mVirtualPad,
        };
        // RootCommand brings its own --version option. It is looked up here so that Parse can
        // recognise it and answer with an outcome; Single throws if there is not exactly one.
        mVersion = mRoot.Options.OfType<VersionOption>().Single();
    }

    /// <summary>Parses and checks; a failed parse carries one line fit to print. <paramref name="utcNow"/> tells a bare --daily its day.</summary>
    public CommandLineOutcome Parse(IReadOnlyList<string> args, Func<int>? drawSeed = null, Func<DateTime>? utcNow = null)
    {
        // No "@FILE" response files: a file naming itself, a FIFO or /dev/zero must not be read as arguments.
        var result = mRoot.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // Help is looked at before the errors, so a line that asks for help gets it even if
        // another part of it is wrong. Version comes after them, so a parse error wins over
        // --version. From there on the values can be read, since no option failed its own parser.
        if (result.Action is HelpAction) return CommandLineOutcome.ForHelp(result);
        if (result.Errors.Count > 0) return CommandLineOutcome.Failed(result.Errors[0].Message);
        if (result.GetResult(mVersion) is not null) return CommandLineOutcome.ForVersion();

        // Mode stays null when --mode is missing, which is different from naming the normal game.
        // The names in the error come from PlayModes, the same class that does the parsing.
        string? modeName = result.GetValue(mMode);
        PlayMode? mode = null;
        if (modeName is not null)
        {
            if (!PlayModes.TryParse(modeName, out var parsed))
                return CommandLineOutcome.Failed($"--mode {modeName}: expected one of {string.Join(", ", PlayModes.Names)}.");
            mode = parsed;
        }
        // Three cases: no --daily leaves the date null, a bare --daily takes the day from the
        // clock, and --daily 2027-01-04 takes that date. The clock can be passed in through
        // utcNow, so a caller can fix the day.
        DateOnly? daily = null;
        if (result.GetResult(mDaily) is not null)
        {
            string? dateText = result.GetValue(mDaily);
            if (dateText is null) daily = DailySeed.DateOf((utcNow ?? (() => DateTime.UtcNow))());
            else if (DailySeed.Parse(dateText) is { } date) daily = date;
            else return CommandLineOutcome.Failed($"--daily {dateText}: expected a date as yyyy-MM-dd, for example 2027-01-04.");
            // These two clashes are tested here and not in Check because the day's seed is about
            // to take the place of the typed one. In the finished options, a seed from --seed and
            // a seed from --daily would look the same.
            if (modeName is not null) return CommandLineOutcome.Failed("--daily plays the day's Normal game: it cannot be used with --mode.");
            if (result.GetValue(mSeed).HasValue) return CommandLineOutcome.Failed("--daily plays on the day's own seed: it cannot be used with --seed.");
        }
        // The day's seed comes first, then --seed. If both are missing this is null, and only then
        // is drawSeed, or DrawSeed by default, called for a random one. SeedGiven is therefore
        // true for --daily as well as for --seed.
        int? seed = daily is { } day ? DailySeed.Of(day) : result.GetValue(mSeed);
        var window = result.GetValue(mWindow);
        // Missing values get their defaults here: a shot at 0 s, no test sprites, one game, the
        // default window size. Frames and Seconds stay null when missing, which RunEnd and the
        // --headless rule rely on.
        var options = new HostOptions
        {
            Seed = seed ?? (drawSeed ?? DrawSeed)(),
            SeedGiven = seed.HasValue,
            PrefsPath = result.GetValue(mPrefs),
            Mute = result.GetValue(mMute),
            WindowWidth = window?.W ?? HostOptions.DefaultWindowWidth,
            WindowHeight = window?.H ?? HostOptions.DefaultWindowHeight,
            WindowGiven = window.HasValue,
            Fullscreen = result.GetValue(mFullscreen),
            Offscreen = result.GetValue(mOffscreen),
            Headless = result.GetValue(mHeadless),
            JitReport = result.GetValue(mJitReport),
            Frames = result.GetValue(mFrames),
            Seconds = result.GetValue(mSeconds),
            ScreenshotPath = result.GetValue(mScreenshot),
            ScreenshotAt = result.GetValue(mAt) ?? 0,
            ExportAudioDir = result.GetValue(mExportAudio),
            TestScene = result.GetValue(mTestScene),
            CastLineup = result.GetValue(mCastLineup),
            TestSprites = result.GetValue(mTestSprites) ?? 0,
            Mode = mode,
            Daily = daily,
            Autoplay = result.GetValue(mAutoplay),
            Games = result.GetValue(mGames) ?? 1,
            Summary = result.GetValue(mSummary),
            ReplayPath = result.GetValue(mReplay),
            RacePath = result.GetValue(mRace),
            RecordPath = result.GetValue(mRecord),
            ImportPath = result.GetValue(mImport),
            VirtualPadScript = result.GetValue(mVirtualPad),
        };
        // Remembers what was typed where a default hides it: --games 1 and no --games both give
        // Games = 1, but only the typed one is refused without --autoplay.
        var given = new GivenOptions(result.GetValue(mAt).HasValue, window.HasValue, result.GetValue(mTestSprites).HasValue, result.GetValue(mGames).HasValue);
        // CheckFiles runs only when Check returns null, so the output paths are not looked at for
        // a command line that is refused anyway.
        string? error = Check(options, given) ?? CheckFiles(options);
        return error is null ? CommandLineOutcome.Ok(options) : CommandLineOutcome.Failed(error);
    }

    /// <summary>Options whose defaults cannot be told from a value given on the command line.</summary>
    private readonly record struct GivenOptions(bool At, bool Window, bool TestSprites, bool Games);

    /// <summary>
    /// Returns the message of the first broken rule, or null when the options agree. The order
    /// decides which message is shown when several rules are broken, so the narrower message has to
    /// stand before the broader one.
    /// </summary>
    private static string? Check(HostOptions o, GivenOptions given)
    {
        // A missing path is null and skips these rules; a path that was typed but is empty or only
        // spaces is refused.
        if (o.PrefsPath is { } prefs && string.IsNullOrWhiteSpace(prefs)) return "--prefs needs a file path.";
        if (o.PrefsPath is { } folderName && EndsInSeparator(folderName)) return $"--prefs {folderName}: names a folder; give the preference file's own name.";
        if (o.RecordPath is { } record && string.IsNullOrWhiteSpace(record)) return "--record needs a file path.";
        if (o.ImportPath is { } import && string.IsNullOrWhiteSpace(import)) return "--import needs a file path.";
        if (o.VirtualPadScript is { } pad && (string.IsNullOrWhiteSpace(pad) || o.Headless)) return "--virtual-pad needs a file path and a window.";
        if (o.ExportAudioDir is { } dir && string.IsNullOrWhiteSpace(dir)) return "--export-audio needs a folder.";
        if (o.Frames is { } frames && frames is < 1 or > MaxFrames) return $"--frames must be a whole number from 1 to {MaxFrames:N0} (1,000 hours).";
        // Written as a negated range so that NaN, which fails every comparison, is refused too.
        // The 1e-9 forgives a rounded 1/60: 0.016666666 passes, 0.01666 does not.
        if (o.Seconds is { } s && !(s >= OneFrame - 1e-9 && s <= MaxGameSeconds)) return $"--seconds must be from 1/60 (one frame) to {MaxGameSeconds:N0} (1,000 hours).";
        if (o.Frames.HasValue && o.Seconds.HasValue) return "--frames and --seconds cannot be used together.";
        if (o.TestSprites is < 0 or > MaxTestSprites) return $"--test-sprites must be from 0 to {MaxTestSprites:N0}.";
        if (given.TestSprites && !o.TestScene) return "--test-sprites needs --test-scene.";
        if (o.Games is < 1 or > MaxGames) return $"--games must be a whole number from 1 to {MaxGames:N0}.";
        if (given.Games && !o.Autoplay) return "--games needs --autoplay.";
        // A summary is bounded by itself, each game running to its end or its time limit. That is
        // why the --headless rule further down asks for no --frames or --seconds when --summary is
        // given.
        if (o.Summary)
        {
            if (!o.Autoplay) return "--summary needs --autoplay.";
            if (!o.Headless) return "--summary needs --headless.";
            if (o.RecordPath is not null) return "--summary plays each game on its own seed and cannot be used with --record.";
            if (o.Daily.HasValue) return "--summary plays each game on its own seed and cannot be used with --daily.";
        }
        if (o.TestScene && o.CastLineup) return "--test-scene and --cast cannot be used together.";
        if (o.StartsGame && (o.TestScene || o.CastLineup)) return "--mode, --daily and --autoplay play the game, not the test scene or the cast.";
        if (!(o.ScreenshotAt >= 0 && o.ScreenshotAt <= MaxGameSeconds)) return $"--at must be from 0 to {MaxGameSeconds:N0} seconds.";
        if (given.At && o.ScreenshotPath is null) return "--at needs --screenshot.";
        if (o.ScreenshotPath is { } p && !p.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return "--screenshot needs a file name ending in .png.";
        // An untimed run has no end, so RunEnd gives null and the rule is skipped. With --frames
        // 60 the run ends at 1 s: --at 1 passes, the 1e-9 absorbing rounding in the product, and
        // --at 1.5 is refused because that moment would not be reached.
        if (o.ScreenshotPath is not null && RunEnd(o) is { } end && o.ScreenshotAt > end + 1e-9)
            return $"--at {o.ScreenshotAt:0.###} comes after the run ends at {end:0.###} s.";
        if (o.ReplayPath is not null)
        {
            if (o.StartsGame || o.TestScene || o.CastLineup) return "--replay plays its own game: it cannot be used with --mode, --daily, --autoplay, --test-scene or --cast.";
            if (o.RecordPath is not null) return "--replay and --record cannot be used together.";
            if (o.ExportAudioDir is not null) return "--export-audio runs on its own.";
        }
        if (o.RacePath is { } race)
        {
            if (string.IsNullOrWhiteSpace(race)) return "--race needs a file path.";
            if (o.ReplayPath is not null || o.TestScene || o.CastLineup || o.Summary) return "--race plays a game of its own: it cannot be used with --replay, --test-scene, --cast or --summary.";
            // This has to come before the seed rule: --daily also sets SeedGiven, and the user
            // would otherwise be told about a --seed that was not typed.
            if (o.Daily.HasValue) return "--race plays its replay's game: it cannot be used with --daily.";
            if (o.SeedGiven) return "--race plays on its replay's seed: it cannot be used with --seed.";
        }
        if (o.RecordPath is not null && (o.TestScene || o.CastLineup)) return "--record records games, not the test scene or the cast.";
        if (o.JitReport && (!o.Headless || o.Summary)) return "--jit-report needs --headless (and one run, not --summary).";
        // With no window to close, a headless run needs something that ends it: a frame count, a
        // time, the replay's own end or the summary's bounds.
        if (o.Headless)
        {
            if (o.ScreenshotPath is not null) return "--screenshot needs the renderer and cannot be used with --headless.";
            if (o.Fullscreen || o.Offscreen || given.Window) return "--headless opens no window, so --window, --fullscreen and --offscreen do not apply.";
            if (!o.Frames.HasValue && !o.Seconds.HasValue && o.ReplayPath is null && !o.Summary) return "--headless needs --frames N or --seconds S (or --replay FILE, or --summary).";
        }
        if (o.Fullscreen && o.Offscreen) return "--fullscreen and --offscreen cannot be used together.";
        // --replay with --export-audio has already been refused among the replay rules, so it is
        // not listed again.
        if (o.ExportAudioDir is not null && (o.Headless || o.ScreenshotPath is not null || o.Frames.HasValue || o.Seconds.HasValue
                || o.StartsGame || o.TestScene || o.CastLineup || o.Fullscreen || o.Offscreen || given.Window))
            return "--export-audio runs on its own.";
        return null;
    }

    /// <summary>Game time at which a timed run stops; null for an untimed one.</summary>
    private static double? RunEnd(HostOptions o) => o.Frames is { } f ? f * OneFrame : o.Seconds;

    // The files the run will write, checked once the options agree, before any window opens.
    private static string? CheckFiles(HostOptions o) =>
        (o.ScreenshotPath is { } shot ? OutputPath.CheckFile("--screenshot", shot) : null)
        ?? (o.RecordPath is { } record ? OutputPath.CheckFile("--record", record) : null);

    /// <summary>
    /// On Windows this catches both \ and /. On Linux both constants are /, so a name ending in a
    /// backslash counts as a file there.
    /// </summary>
    private static bool EndsInSeparator(string path) => path.EndsWith(Path.DirectorySeparatorChar) || path.EndsWith(Path.AltDirectorySeparatorChar);

    /// <summary>
    /// Failure is reported through AddError, which Parse later reads from the result's errors; the
    /// null returned with it is not used as a size.
    /// </summary>
    private static (int W, int H)? ParseWindowSize(ArgumentResult arg)
    {
        string text = arg.Tokens.Count > 0 ? arg.Tokens[0].Value : "";
        // Splits at the first x of either case: 1280x720 splits at index 4 into 1280 and 720. An
        // index of 0 or -1 means there is no width or no x. NumberStyles.None takes digits only,
        // so signs, spaces and a second x, as in 640x480x2, fail, as does a number too large for
        // an int.
        int x = text.IndexOfAny(['x', 'X']);
        if (x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            // Both sides parsed, so a size such as 100x50 gets the message about the range, not
            // the one about the form.
            if (w >= MinWindowWidth && h >= MinWindowHeight && w <= MaxWindowSide && h <= MaxWindowSide) return (w, h);
            arg.AddError($"--window {text}: the size must be from {MinWindowWidth}x{MinWindowHeight} to {MaxWindowSide}x{MaxWindowSide}.");
            return null;
        }
        arg.AddError($"--window {text}: expected WIDTHxHEIGHT, for example 1280x720.");
        return null;
    }

    /// <summary>
    /// Gives 1 to 2,147,483,646: the upper bound of Next is exclusive, and 0 is not drawn.
    /// </summary>
    private static int DrawSeed() => Random.Shared.Next(1, int.MaxValue);
}

/// <summary>What parsing decided: run with options, show help, or fail with one line.</summary>
public sealed class CommandLineOutcome
{
    /// <summary>
    /// The parse result is kept whole because the help text is produced from it later, when
    /// PrintHelp is given a writer.
    /// </summary>
    private readonly ParseResult? mHelp;

    /// <summary>
    /// Private, so that outcomes come from the four factories below, each of which fills in one
    /// case and leaves the others null or false. A caller can therefore test them in any order.
    /// </summary>
    private CommandLineOutcome(HostOptions? options, string? error, ParseResult? help, bool version = false)
    {
        Options = options;
        Error = error;
        mHelp = help;
        IsVersion = version;
    }

    public HostOptions? Options { get; }
    public string? Error { get; }
    public bool IsHelp => mHelp is not null;
    /// <summary>--version: print <see cref="ProgramVersion.Current"/> and stop.</summary>
    public bool IsVersion { get; }

    public static CommandLineOutcome Ok(HostOptions options) => new(options, null, null);
    /// <summary>A failure in one line whatever was typed: a value holding a newline shows it as an escape.</summary>
    public static CommandLineOutcome Failed(string error) => new(null, OptionValues.Shown(error), null);
    internal static CommandLineOutcome ForHelp(ParseResult help) => new(null, null, help);
    internal static CommandLineOutcome ForVersion() => new(null, null, null, version: true);

    /// <summary>
    /// Invoking the kept result runs its help action, which writes to the given writer, and returns
    /// that action's exit code. For an outcome that is not help it writes nothing and returns 0.
    /// </summary>
    public int PrintHelp(TextWriter output)
    {
        if (mHelp is null) return 0;
        return mHelp.Invoke(new InvocationConfiguration { Output = output });
    }
}
