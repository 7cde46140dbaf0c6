/*
 * Turns the command line into one RunRequest. Each option is kept as a field because the same
 * object is both the definition added to the root command and the key its value is looked up by
 * later. CreateRoot builds the command, parsing runs the custom parsers and the validator, and
 * Read then copies the values into the request. Errors from the parsers and the validator gather
 * in one parse result; Cli.Run prints them and returns 2 without invoking the action that calls
 * Read. Read therefore needs a result parsed by the root of this same instance.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Groundworks.Platform.Hosting;

namespace Groundworks.App;

/// <summary>What one run of the executable was asked to do, read from its command line.</summary>
sealed record RunRequest(
    string? Scene, bool Headless, int? Frames, float? Seconds, string? ScreenshotPath, string? DataDir, int? Seed,
    int? Level, bool Autoplay, string? Ads, string? PromoFeed, string? WriteIcon, string? Record = null, string? Replay = null,
    bool Campaign = false, int? Rounds = null);

/// <summary>
/// The options of <c>groundworks</c> and the rules between them. Checks that need no game (ranges,
/// clashes) are parse errors here; the scene name is checked once the scenes are registered.
/// </summary>
sealed class CliOptions
{
    readonly Option<string?> scene = new("--scene") { HelpName = "NAME", Description = "Start in this scene (default: the start scene). An unknown name lists the scenes." };
    readonly Option<bool> headless = new("--headless") { Description = "Run without a window, with a fixed frame time of 1/60 s." };
    /// <summary>
    /// Null means "not given", which GameRun must tell from a number: a plain headless run then
    /// takes 120 frames. With headless --autoplay the count becomes a time limit instead, so 600
    /// frames give 10 s.
    /// </summary>
    readonly Option<int?> frames = new("--frames") { HelpName = "N", Description = "Stop after N frames (headless default: 120).", CustomParser = r => WholeNumber(r, minimum: 1) };
    readonly Option<float?> seconds = new("--seconds") { HelpName = "S", Description = "Stop after S seconds of play (the game's clock: a slow window still plays S seconds).", CustomParser = PositiveSeconds };
    readonly Option<string?> screenshot = new("--screenshot") { HelpName = "PATH", Description = "Save the last frame drawn as a PNG file (window only)." };
    readonly Option<string?> dataDir = new("--data-dir") { HelpName = "DIR", Description = "Keep the stored settings and the log in DIR instead of the user's data folder." };
    /// <summary>
    /// The minimum int.MinValue sets no lower bound, so zero and negative seeds pass.
    /// </summary>
    readonly Option<int?> seed = new("--seed") { HelpName = "N", Description = "Seed of the game's randomness (default: 1).", CustomParser = r => WholeNumber(r, minimum: int.MinValue) };
    /// <summary>
    /// Only the lower bound is checked here. The upper one depends on the level catalogue, so
    /// GameRun.StoreLevel refuses a level beyond it once the run has begun.
    /// </summary>
    readonly Option<int?> level = new("--level") { HelpName = "N", Description = "Store level N as the level to play and go straight to play (in the scene \"GamePlay\"); the unlocked levels stay as they are.", CustomParser = r => WholeNumber(r, minimum: 1) };
    readonly Option<bool> autoplay = new("--autoplay") { Description = "Let the scripted player play the level (or the scene's tour); exit 0 when it completes and 1 with the reason when it fails or runs out of time (--seconds sets the limit, default 900). In the window, the window closes when the run ends, unless --frames or --seconds keeps it open until then." };
    readonly Option<bool> campaign = new("--campaign") { Description = "With --autoplay: play every level in order from the carousel in one run, as a player would, printing each level's result and, after each round, the managed heap; exit 0 when every level of every round completes." };
    readonly Option<int?> rounds = new("--rounds") { HelpName = "N", Description = "With --campaign: play the whole campaign N times (default: 1).", CustomParser = r => WholeNumber(r, minimum: 1) };
    readonly Option<string?> ads = new("--ads") { HelpName = "on|off", Description = "Show the stand-in ads (default) or run with no network having anything to show." };
    readonly Option<string?> promoFeed = new("--promo-feed") { HelpName = "URL", Description = "Read the promotion feed from URL (http or https); without it (or \"promoFeed\" in options.json) no feed is read.", CustomParser = WebAddress };

    readonly Option<string?> record = new("--record") { HelpName = "FILE", Description = "Write what the player feeds the game, frame by frame, to FILE when the run ends, for --replay." };
    readonly Option<string?> replay = new("--replay") { HelpName = "FILE", Description = "Play a recorded run again, exactly as it went (headless or in the window); exit 0 when it ends as it was recorded." };
    readonly Option<string?> writeIcon = new("--write-icon") { HelpName = "PATH", Description = "Write the game's icon as a PNG file and exit (for desktop packages)." };

    /// <summary>
    /// Any other word becomes a parse error, which is why GameRun can compare with "off" alone and
    /// take the rest as on.
    /// </summary>
    public CliOptions() => ads.AcceptOnlyFromAmong("on", "off");

    /// <summary>The root command with every option and the rules that tie options together.</summary>
    public RootCommand CreateRoot()
    {
        var root = new RootCommand("Groundworks: a 3D construction-machine mission game.");
        // A new option needs an entry here to be recognised, besides its field, its RunRequest
        // parameter and its line in Read.
        foreach (var option in new Option[] { scene, headless, frames, seconds, screenshot, dataDir, seed, level, autoplay, campaign, rounds, ads, promoFeed, writeIcon, record, replay })
            root.Options.Add(option);
        // The checks don't stop at the first clash, so --campaign --level 3 without --autoplay
        // reports two errors at once. --campaign and --rounds are missing from the replay list
        // because they lead back to --autoplay, which is in it.
        root.Validators.Add(result =>
        {
            // Presence, not values: a value that failed to parse has its own error already.
            if (result.GetResult(frames) is not null && result.GetResult(seconds) is not null)
                result.AddError("Give either --frames or --seconds, not both.");
            // A replay brings its own start: its scene, level, seed and stored progress.
            if (result.GetResult(replay) is not null)
                foreach (var own in new Option[] { scene, level, autoplay, seed, ads, promoFeed, record })
                    if (result.GetResult(own) is not null) result.AddError($"A replay starts as it was recorded: drop {own.Name} to use --replay.");
            // Only the window host is handed the screenshot path; a headless run would finish
            // without writing a picture.
            if (result.GetResult(headless) is not null && result.GetResult(screenshot) is not null)
                result.AddError("A screenshot needs the window: drop --headless to use --screenshot.");
            // GameRun builds the campaign only while attaching the scripted player, so without
            // --autoplay the switch would be ignored silently.
            if (result.GetResult(campaign) is not null && result.GetResult(autoplay) is null)
                result.AddError("--campaign is a scripted run: give it with --autoplay.");
            // Either option changes the scene GameRun loads first: --level alone leads straight to
            // play, past the start scene a campaign sets out from.
            if (result.GetResult(campaign) is not null && (result.GetResult(level) is not null || result.GetResult(scene) is not null))
                result.AddError("--campaign plays every level from the main menu: drop --level and --scene.");
            if (result.GetResult(rounds) is not null && result.GetResult(campaign) is null)
                result.AddError("--rounds counts rounds of the campaign: give it with --campaign.");
        });
        return root;
    }

    /// <summary>
    /// Options that were not given arrive as null, or false for the switches; GameRun fills in the
    /// defaults. The arguments are named because neighbours such as Ads, PromoFeed and WriteIcon
    /// share a type, and swapping them would still compile.
    /// </summary>
    public RunRequest Read(ParseResult result) => new(
        Scene: result.GetValue(scene),
        Headless: result.GetValue(headless),
        Frames: result.GetValue(frames),
        Seconds: result.GetValue(seconds),
        ScreenshotPath: result.GetValue(screenshot),
        DataDir: result.GetValue(dataDir),
        Seed: result.GetValue(seed),
        Level: result.GetValue(level),
        Autoplay: result.GetValue(autoplay),
        Ads: result.GetValue(ads),
        PromoFeed: result.GetValue(promoFeed),
        WriteIcon: result.GetValue(writeIcon),
        Record: result.GetValue(record),
        Replay: result.GetValue(replay),
        Campaign: result.GetValue(campaign),
        Rounds: result.GetValue(rounds));

    static string? WebAddress(ArgumentResult result)
    {
        string text = result.Tokens[0].Value;
        if (SafeUrl.IsWeb(text, out var uri)) return uri!.AbsoluteUri;
        result.AddError($"{OptionName(result)} needs an http or https address, not \"{text}\".");
        return null;
    }

    /// <summary>
    /// Shared by the integer options. A null result always comes with an error, so it can't pass
    /// for an option that was left out.
    /// </summary>
    static int? WholeNumber(ArgumentResult result, int minimum)
    {
        string text = result.Tokens[0].Value;
        // TryParse returns false on overflow too, so 3000000000 gets the same message as "abc". A
        // sign is allowed, but no decimal point or thousands separator; with minimum 1, "0" parses
        // and then fails the range test.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value >= minimum) return value;
        result.AddError(minimum == int.MinValue
            ? $"{OptionName(result)} needs a whole number, not \"{text}\"."
            : $"{OptionName(result)} needs a whole number of at least {minimum}, not \"{text}\".");
        return null;
    }

    static float? PositiveSeconds(ArgumentResult result)
    {
        string text = result.Tokens[0].Value;
        // The invariant culture makes "1.5" valid on every system and "1,5" invalid. NaN fails the
        // comparison with zero, but infinity passes it and needs the IsFinite test.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && value > 0f && float.IsFinite(value)) return value;
        result.AddError($"{OptionName(result)} needs a number of seconds above zero, not \"{text}\".");
        return null;
    }

    /// <summary>
    /// An argument's parent is the result of the option it belongs to, which gives the name as
    /// defined, such as "--frames". The fallback keeps the message readable under any other parent.
    /// </summary>
    static string OptionName(ArgumentResult result) => (result.Parent as OptionResult)?.Option.Name ?? "The option";
}
