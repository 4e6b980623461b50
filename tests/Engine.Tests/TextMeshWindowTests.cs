/*
 * Renders a yellow text in a real window, saves a screenshot and measures the text by the span of
 * its yellow pixels. Run passes the words and the distance to Build through static fields, starts
 * a new host on the window thread and returns the measured width. The change tests compare a run
 * altered while drawing with one that had the final state from the start. Because of the static
 * fields runs must not overlap; sharing one xUnit collection keeps these tests in sequence.
 */
using System.Numerics;
using Engine.RaylibHost;

namespace Engine.Tests;

/// <summary>
/// A 3D text in the window is laid out again when its words or its size on screen change, and a
/// still text is drawn frame after frame without garbage.
/// </summary>
[Collection(WindowCollection.Name)]
public class TextMeshWindowTests
{
    /// <summary>
    /// Must stay below Frames: the old state is drawn before frame 30, and the frames after it
    /// leave time for the new layout to reach the picture.
    /// </summary>
    const int ChangeAt = 30;
    const int Frames = 40;

    static TextMesh? label;
    static Camera? camera;
    static string startText = "";
    static float startDistance;

    static void Build(Scene _)
    {
        // A dark sky and no bloom keep other pixels from passing the yellow test in YellowWidth.
        RenderSettings.SkyTopColor = RenderSettings.SkyHorizonColor = new Color(0.05f, 0.05f, 0.05f);
        PostProcess.Bloom.Enabled = false;
        camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -startDistance);
        label = new GameObject("Label").AddComponent<TextMesh>();
        label.Text = startText;
        label.FontSize = 10;
        label.Color = Color.Yellow;
        label.Anchor = TextAnchor.MiddleCenter;
    }

    /// <summary>How wide the yellow text is in the picture, in pixels.</summary>
    static int YellowWidth(string path)
    {
        var png = PngPicture.Decode(File.ReadAllBytes(path))!.Value;
        int min = int.MaxValue, max = -1;
        // Every second row is enough, as only the horizontal extent counts; columns are read one
        // by one.
        for (int y = 0; y < png.Height; y += 2)
            for (int x = 0; x < png.Width; x++)
            {
                var c = png.GetPixel(x, y);
                if (c.R > 0.6f && c.G > 0.6f && c.B < 0.3f)
                {
                    min = Math.Min(min, x);
                    max = Math.Max(max, x);
                }
            }
        // Both ends count: columns 100 to 149 give 50. With no yellow pixel max is still -1 and
        // the width is 0.
        return max < 0 ? 0 : max - min + 1;
    }

    static int Run(string text, float distance, Action<int>? onFrame, WindowStats? stats = null, int frames = Frames)
    {
        startText = text;
        startDistance = distance;
        var path = Path.Combine(Path.GetTempPath(), $"window-textmesh-{Environment.ProcessId}.png");
        WindowThread.Run(() =>
        {
            using (var host = new GameHost(new HostOptions { Headless = false }))
            {
                host.RegisterScene(0, "Text", Build);
                host.LoadScene(0);
                Assert.Equal(0, WindowHost.Run(host, new WindowRunOptions
                {
                    MaxFrames = frames,
                    Unthrottled = true,
                    FixedDeltaTime = 1f / 60f,
                    ScreenshotPath = path,
                    Stats = stats,
                    OnFrame = onFrame,
                }));
            }
        });
        int width = YellowWidth(path);
        File.Delete(path);
        return width;
    }

    [WindowFact]
    public void A_text_whose_words_change_is_drawn_with_its_new_words()
    {
        Assert.True(WindowDisplay.Ensure(), "no display could be had");
        int wide = Run("WWWWWW", 10f, null);
        int narrow = Run("I", 10f, null);
        Assert.True(wide < 500 && wide > narrow * 4, $"the wide words are wider ({wide} against {narrow} pixels)");

        // The label is the one Build made for this run, because the scene is loaded before the
        // first frame.
        int changed = Run("I", 10f, n => { if (n == ChangeAt) label!.Text = "WWWWWW"; });
        Assert.True(Math.Abs(changed - wide) <= 2, $"after the change the words are as wide as they are ({changed} against {wide} pixels)");
    }

    [WindowFact]
    public void A_text_that_comes_nearer_is_drawn_at_its_new_size()
    {
        Assert.True(WindowDisplay.Ensure(), "no display could be had");
        int near = Run("WWWWWW", 10f, null);
        int far = Run("WWWWWW", 30f, null);
        Assert.True(near < 500 && near > far * 2, $"the near text is bigger ({near} against {far} pixels)");

        // Moves the camera from 30 to 10 units away, the distance of the near run, so the two
        // widths should agree within 2 pixels.
        int moved = Run("WWWWWW", 30f, n => { if (n == ChangeAt) camera!.Transform.Position = new Vector3(0, 0, -10f); });
        Assert.True(Math.Abs(moved - near) <= 2, $"after coming nearer the text is as big as a near one ({moved} against {near} pixels)");
    }

    [WindowFact]
    public void A_still_text_drawn_every_frame_allocates_nothing()
    {
        Assert.True(WindowDisplay.Ensure(), "no display could be had");
        var stats = new WindowStats();
        int width = Run("SCORE 120", 10f, null, stats, frames: 120);
        Assert.True(width > 20, $"the text shows ({width} pixels)");
        // The first 60 entries are left out as warm-up; the remaining ones must add up to exactly
        // zero bytes.
        Assert.Equal(0, stats.AllocatedBytes.Skip(60).Sum());
    }
}
