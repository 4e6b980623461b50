/*
 * Drives the window loop from a script and checks that each hook takes effect. ScriptedInput
 * supplies the pointer, Recorder notes what game code sees in each update, and the OnFrame
 * callback notes frame numbers and takes a screenshot midway. The assertions after Run compare
 * both records with the script.
 */
using System.Numerics;
using Engine.RaylibHost;

namespace Engine.Tests;

/// <summary>The window host's hooks for scripted runs: input in place of the devices, a per-frame callback, fixed frame time, screenshots on demand.</summary>
[Collection(WindowCollection.Name)]
public class WindowScriptingTests
{
    sealed class Recorder : Behaviour
    {
        public readonly List<(int frame, Vector2 at)> Presses = new();
        public readonly List<float> Deltas = new();
        int frame;
        protected internal override void Update()
        {
            // Raised before anything is recorded, so frames count from 1 like the numbers OnFrame
            // receives.
            frame++;
            Deltas.Add(Time.DeltaTime);
            if (Input.PointerDown) Presses.Add((frame, Input.PointerPosition));
        }
    }

    [WindowFact]
    public void Scripted_input_replaces_the_devices_and_the_callback_sees_every_frame_at_the_fixed_time_step()
    {
        Assert.True(WindowDisplay.Ensure(), "a display should have been started");
        using var host = new GameHost(new HostOptions { Headless = false });
        Recorder? recorder = null;
        host.RegisterScene(0, "Scripted", _ =>
        {
            new GameObject("Camera").AddComponent<Camera>();
            recorder = new GameObject("Recorder").AddComponent<Recorder>();
        });
        host.LoadScene(0);
        var input = new ScriptedInput();
        // Four idle frames put the press in frame 5 and the release in frame 6.
        input.Idle(4);
        input.PointerDown(new Vector2(120, 700));
        input.PointerUp(new Vector2(120, 700));
        var seen = new List<int>();
        var shot = Path.Combine(Path.GetTempPath(), $"window-scripted-{Environment.ProcessId}.png");
        bool saved = false;
        int code = WindowHost.Run(host, new WindowRunOptions
        {
            MaxFrames = 12,
            Input = input,
            FixedDeltaTime = 0.05f,
            Unthrottled = true,
            OnFrame = f =>
            {
                seen.Add(f);
                if (f == 8) saved = WindowHost.SaveScreenshot(shot);
            },
        });

        Assert.Equal(0, code);
        Assert.Equal(Enumerable.Range(1, 12), seen);
        // Exactly one press, in its scripted frame and at its scripted position; a press reported
        // again in a later frame would fail here.
        Assert.Equal((5, new Vector2(120, 700)), Assert.Single(recorder!.Presses));
        // The run is unthrottled, so real frame times vary, yet game code must see 0.05 every
        // time.
        Assert.All(recorder.Deltas, d => Assert.Equal(0.05f, d, 5));
        Assert.True(saved);
        Assert.True(new FileInfo(shot).Length > 0);
        // Removed before the next call, so that the file's absence afterwards proves the refused
        // screenshot wrote nothing.
        File.Delete(shot);
        Assert.False(WindowHost.SaveScreenshot(shot)); // no window runs any more
        Assert.False(File.Exists(shot));
    }
}
