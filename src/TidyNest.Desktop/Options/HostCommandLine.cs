/*
 * Describes the desktop host's options, checks their values while parsing, and turns a parse
 * without errors into one HostOptions for the caller's delegate. Run builds the command, and the
 * validators and WholeNumber report bad values through AddError instead of throwing. Any error
 * left after parsing ends the call with UsageError before the delegate runs. The lambda given to
 * SetAction therefore reads values that have already passed their checks.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Reflection;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Input;
using TidyNest.Engine.Scenes;

namespace TidyNest.Desktop.Options;

/// <summary>
/// The host's command line. A bad value prints what is wrong and ends with <see cref="UsageError"/>; a good
/// command line runs the given action with the parsed options and returns its exit code.
/// </summary>
public static class HostCommandLine
{
    /// <summary>Exit code of a command line that could not be used.</summary>
    public const int UsageError = 2;

    /// <summary>
    /// The keys serve twice: they are the words --ads accepts and the lookup that yields the enum
    /// value. A mode added here is accepted at once, but the option's description lists the words
    /// by hand. Keys are ordinal, so "Fill" does not match "fill".
    /// </summary>
    private static readonly Dictionary<string, AdSimulationMode> AdModes = new(StringComparer.Ordinal)
    {
        ["fill"] = AdSimulationMode.Fill,
        ["nofill"] = AdSimulationMode.NoFill,
        ["slow"] = AdSimulationMode.Slow,
        ["fail"] = AdSimulationMode.Fail,
    };

    /// <summary>
    /// There is no word for the default: without --pointer the option stays null, and
    /// HostOptions.Pointer then leaves the choice to the preferences.
    /// </summary>
    private static readonly Dictionary<string, PointerMode> PointerModes = new(StringComparer.Ordinal)
    {
        ["drag"] = PointerMode.Drag,
        ["grab"] = PointerMode.Grab,
        ["keys"] = PointerMode.Keys,
    };

    /// <summary>
    /// The result is the delegate's exit code, or UsageError when parsing failed. Writers left null
    /// fall back to the console's, so a caller can capture the messages by passing its own.
    /// </summary>
    public static int Run(string[] args, BuildList scenes, Func<HostOptions, int> run, TextWriter? output = null, TextWriter? error = null)
    {
        output ??= Console.Out;
        error ??= Console.Error;

        // Zero or one value, so the scene may be left out. It can also be given as --scene, which
        // wins when both are present.
        var scene = new Argument<string?>("scene")
        {
            Description = "Start scene: a build index or a scene name (default: build index 0).",
            Arity = ArgumentArity.ZeroOrOne,
        };
        // The check needs the build list, so a lambda carries it in; the option below shares the
        // same check.
        scene.Validators.Add(r => ValidateScene(r, scenes));
        var sceneOption = new Option<string?>("--scene")
        {
            Description = "Start scene, as an option: a build index or a scene name.",
            HelpName = "SCENE",
        };
        sceneOption.Validators.Add(r => ValidateScene(r, scenes));

        var headless = new Option<bool>("--headless") { Description = "Run the game without a window (same engine, no display needed)." };
        // Nullable, so a missing option (null) stays distinct from a number. With a minimum of 1,
        // both 0 and -3 are refused.
        var frames = new Option<int?>("--frames")
        {
            Description = "Stop after N frames (headless default: 600).",
            HelpName = "N",
            CustomParser = r => WholeNumber(r, "--frames", min: 1),
        };
        var screenshots = new Option<string?>("--screenshots")
        {
            Description = "Save a PNG of each scene once it has settled, and whenever the game asks for one, into DIR.",
            HelpName = "DIR",
        };
        screenshots.Validators.Add(ValidateFolder);
        var offline = new Option<bool>("--offline") { Description = "Start with no network." };
        // The minimum is the smallest int, so the range check passes every number that parses,
        // negative seeds included.
        var seed = new Option<int?>("--seed")
        {
            Description = "Seed of the game's random (default: a fresh seed, logged).",
            HelpName = "N",
            CustomParser = r => WholeNumber(r, "--seed", min: int.MinValue),
        };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the game play itself." };
        var tour = new Option<bool>("--tour") { Description = "Let the game play itself through every scene, then the first bathroom again (implies --autoplay)." };
        var ads = new Option<string>("--ads")
        {
            Description = "Simulated ad networks: fill, nofill, slow or fail (default: fill).",
            HelpName = "MODE",
            DefaultValueFactory = _ => "fill",
        };
        // Keeps unknown words away from the AdModes lookup in the action, which would throw on a
        // missing key.
        ads.AcceptOnlyFromAmong([.. AdModes.Keys]);
        var kiosk = new Option<bool>("--kiosk") { Description = "Kiosk mode: the window cannot be closed or left except through the grown-ups' gate; Shift+Ctrl+Escape saves and quits." };
        var pointer = new Option<string?>("--pointer")
        {
            Description = "How to point: drag (hold the mouse), grab (a click picks up, the next puts down) or keys (the keyboard or a gamepad alone); default: the click-to-grab setting.",
            HelpName = "MODE",
        };
        // Guards the PointerModes lookup in the same way.
        pointer.AcceptOnlyFromAmong([.. PointerModes.Keys]);
        var uncapped = new Option<bool>("--uncapped") { Description = "Draw as fast as possible instead of 60 frames a second (for measuring)." };
        var exportSounds = new Option<string?>("--export-sounds")
        {
            Description = "Write every sound of the game as DIR/<name>.wav, with DIR/clips.csv, then exit.",
            HelpName = "DIR",
        };
        exportSounds.Validators.Add(ValidateFolder);
        var renderAudio = new Option<string?>("--render-audio")
        {
            Description = "With --headless: write the sound of the whole run, as mixed, to FILE (WAV).",
            HelpName = "FILE",
        };
        renderAudio.Validators.Add(ValidateFile);

        var root = new RootCommand("TidyNest: a house-cleaning game for young children.")
        {
            scene, sceneOption, headless, frames, screenshots, offline, seed, autoplay, tour, ads, pointer, uncapped,
            exportSounds,
            renderAudio,
        };
        root.Options.Add(kiosk);
        // RootCommand brings its own version option, so it has to be found by type among the
        // options before its action can be replaced.
        foreach (var option in root.Options)
        {
            if (option is VersionOption version)
            {
                version.Action = new PrintVersion();
            }
        }

        // This rule spans two options, so it sits on the root command, where both results can be
        // read, and not on either option.
        root.Validators.Add(r =>
        {
            if (r.GetValue(renderAudio) is not null && !r.GetValue(headless))
            {
                r.AddError("--render-audio needs --headless.");
            }
        });
        // Runs on Invoke, not while parsing. The --scene value is taken before the positional one:
        // "3 --scene 0" starts at 0. --tour switches Autoplay on too, so later code can test
        // Autoplay alone.
        root.SetAction(result => run(new HostOptions
        {
            Scene = result.GetValue(sceneOption) ?? result.GetValue(scene),
            Headless = result.GetValue(headless),
            Frames = result.GetValue(frames),
            ScreenshotFolder = result.GetValue(screenshots),
            Offline = result.GetValue(offline),
            Seed = result.GetValue(seed),
            Autoplay = result.GetValue(autoplay) || result.GetValue(tour),
            Tour = result.GetValue(tour),
            Ads = AdModes[result.GetValue(ads) ?? "fill"],
            Pointer = result.GetValue(pointer) is { } mode ? PointerModes[mode] : null,
            Uncapped = result.GetValue(uncapped),
            Kiosk = result.GetValue(kiosk),
            ExportSoundsFolder = result.GetValue(exportSounds),
            RenderAudioFile = result.GetValue(renderAudio),
        }));

        // Arguments are taken as they stand: no "@file" expansion.
        var parsed = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // All errors are printed, one a line, so several bad values can be corrected in one go.
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors)
            {
                error.WriteLine(e.Message);
            }

            error.WriteLine("Run with --help to see the options.");
            return UsageError;
        }

        // With the default exception handler off, an exception thrown by the delegate reaches
        // Run's caller instead of being turned into a printed message and an exit code.
        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
    }

    /// <summary>The release's version, as the build stamped it on the game.</summary>
    public static string Version =>
        typeof(HostCommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>Prints <see cref="Version"/>: the stock option asks the process's entry assembly, not the game's.</summary>
    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            // Writes to the output configured for this invocation, so a writer passed to Run
            // receives the version too.
            parseResult.InvocationConfiguration.Output.WriteLine(Version);
            return 0;
        }
    }

    /// <summary>
    /// Reports a bad value as a parse error and returns null; that null never reaches HostOptions,
    /// because the error stops Run first.
    /// </summary>
    private static int? WholeNumber(ArgumentResult r, string option, int min)
    {
        string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // Only a leading sign is allowed, in the invariant culture: "+5" parses, while " 5",
        // "1,000" and "2147483648" (one past the largest int) do not.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n >= min)
        {
            return n;
        }

        // The wording depends on min being exactly 1; a caller with another lower bound would need
        // a message that names it.
        r.AddError(min == 1
            ? $"{option} needs a whole number of at least 1, not '{text}'."
            : $"{option} needs a whole number, not '{text}'.");
        return null;
    }

    /// <summary>
    /// Takes the base SymbolResult so that the positional argument and the option can share it.
    /// </summary>
    private static void ValidateScene(SymbolResult r, BuildList scenes)
    {
        // No scene given is valid: the value stays null and the start falls to build index 0.
        if (r.Tokens.Count == 0)
        {
            return;
        }

        string text = r.Tokens[0].Value;
        // A mistyped option such as "--headles" can land in the positional scene argument. The
        // dash is tested first so that the message speaks of an option, not of a scene.
        if (text.StartsWith('-'))
        {
            r.AddError($"Unknown option '{text}'.");
        }
        else if (scenes.Resolve(text) is null)
        {
            // Lists each scene as its index and quoted name, the two forms the user may type.
            string known = string.Join(", ", scenes.Entries.Select(e => string.Create(CultureInfo.InvariantCulture, $"{e.Index} \"{e.Name}\"")));
            r.AddError($"Unknown scene '{text}'. Scenes: {(known.Length == 0 ? "none" : known)}.");
        }
    }

    /// <summary>
    /// Refuses a blank path or one that names an existing file. A folder that does not exist yet
    /// passes.
    /// </summary>
    private static void ValidateFolder(OptionResult r)
    {
        string? path = r.GetValueOrDefault<string?>();
        if (path is null)
        {
            return;
        }

        // Uses the option's name as it was typed, or its declared name when there is no such
        // token.
        string name = r.IdentifierToken?.Value ?? r.Option.Name;
        if (path.Trim().Length == 0)
        {
            r.AddError($"{name} needs a folder.");
        }
        else if (File.Exists(path))
        {
            r.AddError($"{name}: '{path}' is a file, not a folder.");
        }
    }

    /// <summary>
    /// The mirror of ValidateFolder: an existing folder is refused, while an existing file passes.
    /// </summary>
    private static void ValidateFile(OptionResult r)
    {
        string? path = r.GetValueOrDefault<string?>();
        if (path is null)
        {
            return;
        }

        string name = r.IdentifierToken?.Value ?? r.Option.Name;
        if (path.Trim().Length == 0)
        {
            r.AddError($"{name} needs a file.");
        }
        else if (Directory.Exists(path))
        {
            r.AddError($"{name}: '{path}' is a folder, not a file.");
        }
    }
}
