/*
 * Turns the argument list into one immutable set of options, or stops at the first problem with an
 * error meant for the user. Parse walks the list once, and Value moves the shared index past each
 * option's value while the small parsers check its text. Rules about combinations run after the
 * walk, so the order of arguments does not matter to them. Refusals go through Bad, which gives
 * them the usage exit code.
 */
using System.Globalization;
using Quarterturn.Rendering;

namespace Quarterturn;

/// <summary>What the command line asked for; <see cref="Parse"/> turns arguments into options or one clear error.</summary>
internal sealed record HostOptions
{
    /// <summary>
    /// Differs from HostException's default of 1, so a caller can tell bad arguments from a failed
    /// run.
    /// </summary>
    public const int UsageExitCode = 2;

    public string? Scene { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    /// <summary>
    /// Null means not given, which keeps it apart from level 0.
    /// </summary>
    public int? Quality { get; init; }
    public string? Language { get; init; }
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// Null leaves the choice to the host: headless runs take 60 frames, or no limit with a replay,
    /// while a window stops at frame 3 for a screenshot and otherwise runs until it closes or the
    /// session ends.
    /// </summary>
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? Replay { get; init; }
    public bool Bench { get; init; }
    public string? BenchPart { get; init; }
    public bool BenchStart { get; init; }
    public bool Help { get; init; }

    /// <summary>
    /// The defaults are typed out here but live elsewhere: the size in this record, 60 in
    /// HeadlessHost and 3 in DesktopHost. Change them together.
    /// </summary>
    public const string Usage = """
        Usage: dotnet run --project src/Quarterturn -- [options]

          --scene NAME|INDEX   start on this scene of the build list (default: the first)
          --size WxH           window size in pixels (default 1280x720)
          --fullscreen         start full screen (F11 or Alt+Enter toggles)
          --quality N          graphics quality level: 0 Low, 1 Medium, 2 High (default 2)
          --lang CODE          two-letter language code for texts (default: the system's)
          --data-dir DIR       where progress and logs are kept (default: the user's data folder)
          --headless           run without a window at a fixed 1/60 s frame time
          --frames N           stop after N frames (headless default 60)
          --screenshot FILE    write a PNG of frame N (default 3) and exit
          --replay FILE        play a replay file and check what it expects
          --bench              start-up against a bare window; frame rates of the largest
                               level with and without shading and of generated levels at
                               each quality level; logic time, garbage and route search
          --bench-part PART    run one part of --bench on its own: startup (against a
                               bare window), frames (frame rates and logic time),
                               garbage (per frame of walks and drags) or route (search)
          --bench-start        draw the first frame, print the peak memory and exit (run by --bench)
          --help               show this text
        """;

    /// <summary>Parses the arguments; throws <see cref="HostException"/> with the usage exit code on a bad one.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Each arm copies the options with one change, so a repeated option keeps its last
            // value, though an earlier bad one still throws. Help does not end the walk either: a
            // wrong argument beside it is still reported.
            options = arg switch
            {
                "--scene" => options with { Scene = Value(args, ref i) },
                "--size" => ParseSize(options, Value(args, ref i)),
                "--fullscreen" => options with { Fullscreen = true },
                "--quality" => options with { Quality = ParseQuality(Value(args, ref i)) },
                "--lang" => options with { Language = ParseLanguage(Value(args, ref i)) },
                "--data-dir" => options with { DataDir = Value(args, ref i) },
                "--headless" => options with { Headless = true },
                "--frames" => options with { Frames = Positive(arg, Value(args, ref i)) },
                "--screenshot" => options with { Screenshot = Value(args, ref i) },
                "--replay" => options with { Replay = Value(args, ref i) },
                "--bench" => options with { Bench = true },
                "--bench-part" => options with { BenchPart = ParseBenchPart(Value(args, ref i)) },
                "--bench-start" => options with { BenchStart = true },
                "--help" or "-h" => options with { Help = true },
                _ => throw Bad($"unknown option '{arg}' (see --help)"),
            };
        }
        if (options.Headless && options.Screenshot is not null)
            throw Bad("--screenshot needs a window; it cannot be combined with --headless");
        if (options.BenchPart is not null && options.Bench)
            throw Bad("--bench-part runs one part of --bench; drop --bench");
        if (options.Bench && (options.Headless || options.Screenshot is not null || options.Replay is not null))
            throw Bad("--bench runs on its own; drop --headless, --screenshot and --replay");
        // Stricter than the check for --bench, which lets --frames through.
        if (options.BenchStart && (options.Bench || options.Headless || options.Screenshot is not null || options.Replay is not null || options.Frames is not null))
            throw Bad("--bench-start runs on its own; drop --bench, --headless, --screenshot, --replay and --frames");
        return options;
    }

    /// <summary>
    /// Returns the argument after the option and leaves the index on it, so the loop's own step
    /// lands on the next option: in "--frames 10 --headless" it goes from 0 to 1 here and then to
    /// 2. The index moves only on success, so the errors can still name the option.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        // A following option counts as a missing value, so "--scene --headless" fails instead of
        // starting a scene called "--headless". A single dash passes here.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw Bad($"{args[i]} needs a value (see --help)");
        if (string.IsNullOrWhiteSpace(args[i + 1]))
            throw Bad($"{args[i]} needs a value, not an empty one (see --help)");
        return args[++i];
    }

    private static HostOptions ParseSize(HostOptions options, string text)
    {
        // "800X600" gives two parts and is accepted; "800x600x2" gives three and is refused.
        // NumberStyles.None takes digits alone, so signs and spaces fail too. Both bounds are
        // inclusive.
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 64 and <= 16384 && h is >= 64 and <= 16384)
            return options with { Width = w, Height = h };
        throw Bad($"--size expects WIDTHxHEIGHT between 64 and 16384 pixels, got '{text}'");
    }

    /// <summary>
    /// Only the upper bound is tested because NumberStyles.None already refuses a minus sign.
    /// </summary>
    private static int ParseQuality(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n <= QualityLevel.Highest
            ? n
            : throw Bad($"--quality expects {QualityLevel.Choices}, got '{text}'");

    /// <summary>
    /// The same list decides what is accepted and fills the message; the usage text names the parts
    /// by hand.
    /// </summary>
    private static string ParseBenchPart(string text) =>
        BenchMode.Parts.Contains(text) ? text : throw Bad($"--bench-part expects {string.Join(" or ", BenchMode.Parts)}, got '{text}'");

    /// <summary>
    /// Zero fails the comparison, while a number too large for an int, such as 3000000000, fails in
    /// TryParse; both give the same error.
    /// </summary>
    private static int Positive(string option, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : throw Bad($"{option} expects a whole number of 1 or more, got '{text}'");

    /// <summary>
    /// Checks only the form, so "DE" becomes "de" and "zz" passes. GameSession logs it when the
    /// game shows another language than the one asked for.
    /// </summary>
    private static string ParseLanguage(string text) =>
        text.Length == 2 && text.All(char.IsAsciiLetter)
            ? text.ToLowerInvariant()
            : throw Bad($"--lang expects a two-letter language code such as 'en' or 'de', got '{text}'");

    /// <summary>
    /// Returns the exception rather than throwing it, so callers can write throw inside switch arms
    /// and conditional expressions.
    /// </summary>
    private static HostException Bad(string message) => new(message, UsageExitCode);
}
