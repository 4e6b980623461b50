/*
 * Turns the argument list into an AppOptions record, or into an error message at the first
 * mistake. Parse walks the arguments once, replacing the record with a changed copy for each
 * option, and TakeValue moves its index past an option's value. Rules that join two options wait
 * until the walk is over. DefaultDataDirectory is separate: Parse leaves DataDirectory null when
 * the option is absent, and the caller asks for the default.
 */
using System.Globalization;
using Game.Content;

namespace App;

/// <summary>Parses the app's options; a bad one gives a message instead of options.</summary>
public static class CommandLine
{
    /// <summary>
    /// Kept in step by hand with the switch in Parse and with StartScenes: a new option or scene
    /// must be added here as well.
    /// </summary>
    public const string Usage = """
        Usage: LaserDodge [options]

          --headless         run without a window (the default when no display is available)
          --frames N         stop after N frames (headless: as fast as possible, then exit 0)
          --screenshot FILE  save a picture of the last frame as PNG (needs a window)
          --data-dir DIR     keep saves in DIR (default: $XDG_DATA_HOME/LaserDodge,
                             or ~/.local/share/LaserDodge)
          --seed N           seed the game's random numbers
          --debug            a debug build: G wins and H loses the level, Ctrl+U moves
                             to the next environment
          --scene N          with --debug, start in scene N instead of the boot scene:
                             0 boot, 1 level, 100 effects sample,
                             101 ending run sample
          --help             show this text
        """;

    /// <summary>The options, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // A repeated option overwrites the earlier one: "--frames 10 --frames 20" gives 20.
        var options = new AppOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                // Only sets a flag; the remaining arguments are still checked, so "--help --bogus"
                // ends in an error.
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--debug":
                    options = options with { Debug = true };
                    break;
                case "--frames":
                    if (!TakeValue(args, ref i, arg, out var frames, out error)) return null;
                    // NumberStyles.None takes digits only, so "-5" and "1,000" fail here, as does
                    // a number too large for an int. "0" parses and is refused by the second test.
                    if (!int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
                    {
                        error = $"--frames needs a whole number above 0, not '{frames}'";
                        return null;
                    }
                    options = options with { Frames = n };
                    break;
                case "--seed":
                    if (!TakeValue(args, ref i, arg, out var seed, out error)) return null;
                    // A sign is allowed here: "-5" gets through TakeValue, which refuses only a
                    // double dash, and becomes seed -5.
                    if (!int.TryParse(seed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s))
                    {
                        error = $"--seed needs a whole number, not '{seed}'";
                        return null;
                    }
                    options = options with { Seed = s };
                    break;
                case "--scene":
                    if (!TakeValue(args, ref i, arg, out var scene, out error)) return null;
                    // Checks only that the value is a number; whether such a scene exists is
                    // decided after the loop.
                    if (!int.TryParse(scene, NumberStyles.None, CultureInfo.InvariantCulture, out int index))
                    {
                        error = $"--scene needs a scene number, not '{scene}'";
                        return null;
                    }
                    options = options with { Scene = index };
                    break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, arg, out var dir, out error)) return null;
                    options = options with { DataDirectory = dir };
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, arg, out var file, out error)) return null;
                    options = options with { ScreenshotPath = file };
                    break;
                default:
                    error = $"unknown option '{arg}'";
                    return null;
            }
        }
        // Checked after the loop so the order of options doesn't matter: "--scene 1 --debug" is as
        // good as "--debug --scene 1".
        if (options.Scene is int chosen)
        {
            if (!options.Debug)
            {
                error = "--scene is for debug builds; add --debug";
                return null;
            }
            if (!StartScenes.Contains(chosen))
            {
                // The scene numbers in this message are written out by hand, so a change to
                // StartScenes must be repeated here.
                error = $"there is no scene {chosen}; the scenes are 0 (boot), 1 (level), 100 (effects sample) and 101 (ending run sample)";
                return null;
            }
        }
        return options;
    }

    /// <summary>The scenes a debug build can start in.</summary>
    public static readonly int[] StartScenes = [GameScenes.Boot, GameScenes.Level, EffectsSample.BuildIndex, Game.Content.EndingRun.EndingRunSample.BuildIndex];

    /// <summary>
    /// Reads the argument after the option at `i`. On success `i` rests on the value, and the
    /// loop's own increment then reaches the next option: for "--frames 30 --debug" it goes from 0
    /// to 1, then 2. On failure `i` stays put and the caller returns null.
    /// </summary>
    static bool TakeValue(IReadOnlyList<string> args, ref int i, string option, out string value, out string? error)
    {
        // Refusing a leading "--" makes "--seed --debug" report a missing value instead of
        // swallowing the next option. It also means a file or folder name can't begin with two
        // dashes unless written like "./--name".
        if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = "";
            error = $"{option} needs a value";
            return false;
        }
        value = args[++i];
        error = null;
        return true;
    }

    /// <summary>The folder for saves when none is given: $XDG_DATA_HOME/LaserDodge, else ~/.local/share/LaserDodge.</summary>
    public static string DefaultDataDirectory(Func<string, string?>? environment = null)
    {
        // A caller can pass its own lookup to get a result that doesn't depend on the process's
        // variables.
        environment ??= Environment.GetEnvironmentVariable;
        var xdg = environment("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is invalid and is ignored, as the convention asks.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "LaserDodge");
        var home = environment("HOME");
        // HOME unset or empty falls back to the profile folder the runtime reports. The path is
        // only built here, not created.
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "LaserDodge");
    }
}
