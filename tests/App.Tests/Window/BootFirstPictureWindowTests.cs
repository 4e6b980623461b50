/*
 * Runs the boot scene for three frames in a real window and inspects the picture handed over by
 * the OnFirstPicture callback. The callback saves a screenshot and notes where the bar and canvas
 * stand; the pixel checks follow once the run has ended. They go from the whole picture (not
 * black, not blank) to the sky, the title and the bar.
 */
using Game.Tests.Core.Support;
using Engine;
using Engine.RaylibHost;
using Game.Content;
using Game.Core;

namespace Game.Tests.Window;

/// <summary>The window's very first picture is the boot scene's splash, drawn before the first frame's start-up work.</summary>
[Collection(WindowCollection.Name)]
public class BootFirstPictureWindowTests
{
    [WindowFact]
    public void The_first_picture_shows_the_splash_with_its_empty_bar_before_any_frame_has_run()
    {
        Assert.True(WindowDisplay.Ensure(), "no display could be had");
        var store = new MemoryPreferenceStore().MarkInstalled();
        using var host = WindowGame.Host(store);
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Boot);

        string shot = Path.Combine(AppContext.BaseDirectory, "boot-first-picture.png");
        // A picture left by an earlier run would otherwise pass for this one; File.Delete does
        // nothing if the file is absent.
        File.Delete(shot);
        // The -1 can't be mistaken for the expected frame count of 0 if the callback never runs.
        int framesAtFirstPicture = -1, firstPictures = 0;
        Rect bar = default, sky = default;
        int exit = WindowHost.Run(host, new WindowRunOptions
        {
            MaxFrames = 3,
            FixedDeltaTime = 1f / 60f,
            Unthrottled = true,
            OnFirstPicture = () =>
            {
                firstPictures++;
                framesAtFirstPicture = host.FrameCount;
                Assert.True(WindowHost.SaveScreenshot(shot), "the first picture could not be saved");
                // The rectangles are read at the moment of the picture, because the scene runs on
                // for further frames before the checks use them.
                bar = LoadingScreenManager.instance!.image!.RectTransform!.PixelRect;
                sky = GameObject.Find("SplashCanvas")!.RectTransform!.PixelRect;
            },
        });
        Assert.Equal(0, exit);
        Assert.Equal(1, firstPictures);
        Assert.Equal(0, framesAtFirstPicture);

        var picture = Picture.Load(shot);
        // A pixel counts as black when its channels add up to less than 12; a twentieth of the
        // picture or more fails.
        int dark = picture.Count(0, 0, picture.Width, picture.Height, c => c.R + c.G + c.B < 12);
        Assert.True(dark < picture.Width * picture.Height / 20, $"{dark} black pixels in the first picture");
        Assert.True(picture.ColourVariety() > 50, "the first picture is nearly blank");
        // The night sky: dark blue at the top, lighter purple towards the bottom.
        var top = picture.AtYUp(sky.Width * 0.5f, sky.Height - 4f);
        var bottom = picture.AtYUp(sky.Width * 0.5f, 4f);
        Assert.True(top.B > top.R && top.B > top.G, $"the top of the sky is not night blue: {top.R},{top.G},{top.B}");
        Assert.True(bottom.R + bottom.B > top.R + top.B + 40, $"the sky does not lighten towards the bottom: {top.R},{top.G},{top.B} to {bottom.R},{bottom.G},{bottom.B}");
        // The title's white letters, and the bar's track with nothing filled yet.
        int white = picture.Count(0, 0, picture.Width, picture.Height / 2, c => c.R > 230 && c.G > 230 && c.B > 230);
        Assert.True(white > 2000, $"no title in the first picture ({white} white pixels)");
        // Sampled at 90% of the bar's width, which the fill reaches only when nearly complete.
        var empty = picture.AtYUp(bar.X + bar.Width * 0.9f, bar.Y + bar.Height * 0.5f);
        Assert.False(Picture.Near(empty, SplashLayout.BarColor), $"the bar is filled in the first picture: {empty.R},{empty.G},{empty.B}");
        var track = picture.AtYUp(bar.X + bar.Width * 0.5f, bar.Y + bar.Height * 0.5f);
        // Y runs upwards, so this point lies 60 pixels below the bar, on the background, in the
        // same column as the track sample.
        var beside = picture.AtYUp(bar.X + bar.Width * 0.5f, bar.Y - 60f);
        Assert.True(track.R + track.G + track.B > beside.R + beside.G + beside.B + 30, $"the bar's track does not show: {track.R},{track.G},{track.B} on {beside.R},{beside.G},{beside.B}");
    }
}
