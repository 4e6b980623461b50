/*
 * Checks the program's command line from two sides: the parser called directly, and whole runs
 * through Program.Run judged by exit code, printed text and the engine's state at the end. The Run
 * helper gives each run its own pair of writers and returns what they collected, so refusals can
 * be matched against stdout and stderr. Two of the tests that boot a scene call Program.Run
 * themselves, because they also redirect the process-wide console to catch log lines and must
 * restore it afterwards. State that is gone once the host ends comes back through Ended, whose
 * callback fills an object the test already holds.
 */
using App;
using Engine;

namespace App.Tests;

public class AppCommandLineTests
{
    /// <summary>
    /// A token starting with two dashes is not taken as a value, so "--data-dir --headless" reports
    /// a missing value. A single dash is: "--frames -3" reaches the number check and is refused
    /// there with '-3' in the message.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames abc", "--frames needs a whole number above 0, not 'abc'")]
    [InlineData("--frames 0", "--frames needs a whole number above 0, not '0'")]
    [InlineData("--frames -3", "--frames needs a whole number above 0, not '-3'")]
    [InlineData("--seed 1.5", "--seed needs a whole number, not '1.5'")]
    [InlineData("--data-dir --headless", "--data-dir needs a value")]
    [InlineData("--headless --screenshot", "--screenshot needs a value")]
    [InlineData("--scene 100", "--scene is for debug builds; add --debug")]
    [InlineData("--debug --scene 7", "there is no scene 7; the scenes are 0 (boot), 1 (level), 100 (effects sample) and 101 (ending run sample)")]
    [InlineData("--debug --scene -1", "--scene needs a scene number, not '-1'")]
    public void Bad_options_print_a_clear_error_and_exit_2(string line, string message)
    {
        // Splitting at each space means a case here cannot hold an option value that contains a
        // space.
        var (code, stdout, stderr) = Run(line.Split(' '));
        Assert.Equal(2, code);
        Assert.Contains(message, stderr);
        // The error must go to stderr alone; a script reading stdout gets nothing from a refused
        // run.
        Assert.Equal("", stdout);
    }

    [Fact]
    public void Options_are_parsed_into_their_values()
    {
        var o = CommandLine.Parse(["--headless", "--frames", "30", "--seed", "-4", "--data-dir", "saves", "--debug", "--screenshot", "shot.png"], out var error);
        Assert.Null(error);
        // The whole options object is compared, so an option missing from the arguments, such as
        // the scene, must keep the value a new AppOptions has.
        Assert.Equal(new AppOptions { Headless = true, Frames = 30, Seed = -4, DataDirectory = "saves", Debug = true, ScreenshotPath = "shot.png" }, o);
    }

    [Fact]
    public void Help_lists_every_option_and_exits_0()
    {
        var (code, stdout, _) = Run(["--help"]);
        Assert.Equal(0, code);
        foreach (var option in new[] { "--headless", "--frames N", "--screenshot FILE", "--data-dir DIR", "--seed N", "--debug", "--scene N", "--help" })
            Assert.Contains(option, stdout);
    }

    [Fact]
    public void A_debug_build_can_start_in_the_effects_sample()
    {
        var dir = Path.Combine(Path.GetTempPath(), "laserdodge-test-" + Guid.NewGuid().ToString("N"));
        var (oldOut, oldErr) = (Console.Out, Console.Error);
        // One writer takes both console streams, so a marked line is caught whichever stream it
        // went to.
        var echoed = new StringWriter();
        int code;
        Ended ended;
        try
        {
            Console.SetOut(echoed);
            Console.SetError(echoed);
            // Capture assigns ended while the arguments are evaluated, before the run starts; its
            // fields are filled only when the exit callback runs.
            code = Program.Run(["--headless", "--debug", "--scene", "100", "--frames", "120", "--data-dir", dir], new StringWriter(), new StringWriter(), Ended.Capture(out ended));
        }
        finally
        {
            // Console streams belong to the process, so they are put back even when the run
            // throws; otherwise later tests would write into this test's writer.
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
        Assert.Equal(0, code);
        Assert.Equal(Game.Content.EffectsSample.BuildIndex, ended.Scene);
        Assert.DoesNotContain("[Error]", echoed.ToString());
        Assert.DoesNotContain("[Exception]", echoed.ToString());
    }

    [Fact]
    public void Headless_frames_run_and_exit_0_creating_the_data_folder()
    {
        // Two levels are missing here, the unique folder and "nested", so the run has to create
        // parents too. The cleanup deletes the parent, which takes both away.
        var dir = Path.Combine(Path.GetTempPath(), "laserdodge-test-" + Guid.NewGuid().ToString("N"), "nested");
        try
        {
            var (code, _, stderr) = Run(["--headless", "--frames", "5", "--data-dir", dir, "--seed", "3"], Ended.Capture(out var ended));
            Assert.Equal(0, code);
            Assert.True(Directory.Exists(dir), stderr);
            Assert.Equal(5, ended.FrameCount);
            Assert.Equal(Path.GetFullPath(dir), ended.DataPath);
            Assert.True(ended.IsHeadless);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(dir)!, recursive: true);
        }
    }

    [Fact]
    public void Ten_seconds_headless_boot_into_the_level_scene_with_no_error_lines()
    {
        var dir = Path.Combine(Path.GetTempPath(), "laserdodge-test-" + Guid.NewGuid().ToString("N"));
        var (oldOut, oldErr) = (Console.Out, Console.Error);
        var echoedOut = new StringWriter();
        var echoedErr = new StringWriter();
        int code;
        Ended ended;
        try
        {
            Console.SetOut(echoedOut);
            Console.SetError(echoedErr);
            code = Program.Run(["--headless", "--frames", "600", "--data-dir", dir], new StringWriter(), new StringWriter(), Ended.Capture(out ended));
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
        Assert.Equal(0, code);
        Assert.Equal(600, ended.FrameCount);
        Assert.Equal(Game.Content.GameScenes.Level, ended.Scene);
        // Trimming drops a carriage return and blank lines. What stays after removing lines that
        // start with "[Warning]" fails the test, so an unmarked line on stderr counts as an error
        // too.
        var notWarnings = echoedErr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(line => !line.StartsWith("[Warning]", StringComparison.Ordinal));
        Assert.Empty(notWarnings);
        Assert.DoesNotContain("[Error]", echoedOut.ToString());
    }

    [Fact]
    public void A_screenshot_without_a_window_is_refused()
    {
        var (code, _, stderr) = Run(["--headless", "--frames", "1", "--screenshot", "x.png"]);
        Assert.Equal(2, code);
        Assert.Contains("--screenshot needs a window", stderr);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_refused()
    {
        var file = Path.GetTempFileName();
        try
        {
            // The parent of "sub" is an existing plain file, so creating the folder fails whatever
            // rights the user has.
            var (code, _, stderr) = Run(["--headless", "--frames", "1", "--data-dir", Path.Combine(file, "sub")]);
            Assert.Equal(2, code);
            Assert.Contains("cannot use the data folder", stderr);
        }
        finally { File.Delete(file); }
    }

    /// <summary>
    /// A relative XDG_DATA_HOME is ignored like an unset one, and the folder then falls under
    /// .local/share in HOME.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "/home/u", "/xdg/LaserDodge")]
    [InlineData("", "/home/u", "/home/u/.local/share/LaserDodge")]
    [InlineData(null, "/home/u", "/home/u/.local/share/LaserDodge")]
    [InlineData("relative/dir", "/home/u", "/home/u/.local/share/LaserDodge")]
    public void The_default_data_folder_follows_the_desktop_convention(string? xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        // The lookup reads the dictionary instead of the real environment, so the result does not
        // depend on the machine; a name not in it gives null.
        Assert.Equal(expected, CommandLine.DefaultDataDirectory(name => env.GetValueOrDefault(name)));
    }

    static (int code, string stdout, string stderr) Run(string[] args, Action<GameHost>? atExit = null)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run(args, stdout, stderr, atExit);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>What the engine said when the run ended, read while its host was still live.</summary>
    sealed class Ended
    {
        public int FrameCount;
        public int Scene;
        public string DataPath = "";
        public bool IsHeadless;

        public static Action<GameHost> Capture(out Ended ended)
        {
            // A lambda cannot capture an out parameter, so it holds the same object through a
            // local.
            var into = ended = new Ended();
            // The host argument is ignored because the values come from the engine's static
            // classes, which is why they must be read inside the callback.
            return _ =>
            {
                into.FrameCount = Time.FrameCount;
                into.Scene = SceneManager.ActiveScene.BuildIndex;
                into.DataPath = Application.DataPath;
                into.IsHeadless = Application.IsHeadless;
            };
        }
    }
}
