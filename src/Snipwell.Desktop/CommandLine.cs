/*
 * Turns the argument list into a LaunchOptions value, or into null and one message for the first
 * mistake met. Parse walks the arguments once from left to right, replacing its options value at
 * each recognised switch, so a repeated option keeps its last value. Rules that involve several
 * options wait until the walk is over. Scene names are only checked for being non-empty here, not
 * for existing.
 */
using System.Globalization;
using Snipwell.Platform;

namespace Snipwell.Desktop;

public static class CommandLine
{
    public const string Usage =
        """
        usage: snipwell [options]
          --data-dir DIR     keep progress, settings and screenshots in DIR
          --scene NAME       start in the named scene
          --seed N           seed the game's random numbers (a run replays exactly)
          --headless         run without a window (needs --frames N or --autoplay)
          --frames N         run N frames, then exit
          --autoplay         let the game play itself
          --screenshot FILE  with --frames N: save the last frame as a PNG and exit
          --measure          print frame times and allocations when the run ends
          --unpaced          draw as fast as possible, without vsync (for measuring)
          --list-scenes      list every scene, the development ones too
          --help             show this text
        """;

    /// <summary>The options, then the scenes a player reaches (for --help and for a mistake).</summary>
    public static string Help()
    {
        // This host is built only for its scene registry, so the names come from
        // GameScenes.RegisterAll and need no second list here.
        var registry = new HeadlessHost();
        GameScenes.RegisterAll(registry.Engine.Scenes);
        return Usage + "\nscenes (--scene NAME; --list-scenes adds the development ones):\n" + string.Join("\n", GameScenes.Wrap(registry.Engine.Scenes.PlayerScenes));
    }

    /// <summary>Parses the arguments; on a mistake returns null and says what was wrong.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Takes the argument after the current option and moves the loop's own index onto it,
            // so the loop doesn't read it again as an option. At the end of the list, or before
            // another "--" word, it returns null and consumes nothing. A single dash passes:
            // "--seed -5" yields "-5".
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--data-dir":
                    // A blank name ("   ") is a mistake, not a wish for the player's own folder.
                    if (Value() is not { } dir || string.IsNullOrWhiteSpace(dir)) return Fail(out error, "--data-dir needs a folder");
                    o = o with { DataDir = dir };
                    break;
                case "--scene":
                    if (Value() is not { Length: > 0 } scene) return Fail(out error, "--scene needs a scene name");
                    o = o with { Scene = scene };
                    break;
                case "--seed":
                    // A missing value arrives as null, which fails to parse, so it shares the
                    // message for a malformed number. A leading minus is accepted.
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)) return Fail(out error, "--seed needs a whole number");
                    o = o with { Seed = seed };
                    break;
                case "--frames":
                    // NumberStyles.None admits digits only, so "-3" and "+3" fail the parse, while
                    // "0" parses and is stopped by the range test.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                        return Fail(out error, "--frames needs a number of frames, 1 or more");
                    o = o with { Frames = frames };
                    break;
                case "--screenshot":
                    if (Value() is not { Length: > 0 } file) return Fail(out error, "--screenshot needs a file name");
                    o = o with { Screenshot = file };
                    break;
                case "--headless": o = o with { Headless = true }; break;
                case "--autoplay": o = o with { Autoplay = true }; break;
                case "--measure": o = o with { Measure = true }; break;
                case "--unpaced": o = o with { Unpaced = true }; break;
                case "--list-scenes": o = o with { ListScenes = true }; break;
                case "--help" or "-h": o = o with { Help = true }; break;
                default: return Fail(out error, $"unknown option '{a}'");
            }
        }
        // Checked after the loop so that order doesn't matter: "--screenshot a.png --frames 10"
        // passes although the frame count comes second.
        if (o.Screenshot != null && o.Frames == null) return Fail(out error, "--screenshot needs --frames N");
        if (o.Screenshot != null && o.Headless) return Fail(out error, "--screenshot needs the window: leave out --headless");
        if (o.Headless && o.Frames == null && !o.Autoplay) return Fail(out error, "--headless needs --frames N or --autoplay");
        return o;
    }

    /// <summary>
    /// Sets the message and returns null in one expression, so each failing case can leave Parse
    /// with a single return.
    /// </summary>
    private static LaunchOptions? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }
}
