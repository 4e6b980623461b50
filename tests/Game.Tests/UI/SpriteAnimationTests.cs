/*
 * Checks the sprite book frame by frame in a headless world whose steps are 1/60 s. Each test gets
 * a book from the shared helper, starts it with Open, Close or Initialize, then steps the world
 * and reads the target image's sprite. The expected frame numbers follow from the sprite time: a
 * sprite changes on the first frame whose summed time reaches it. Changing that constant or the
 * harness's frame length shifts the counts written into the tests.
 */
using Engine;
using Game.Tests.UI.Support;
using Game.UI;

namespace Game.Tests.UI;

public class SpriteAnimationTests
{
    // 0.09 s lies between the fifth and the sixth 1/60 s frame, so every sprite holds six frames.
    const float FrameRate = 0.09f;

    static SpriteAnimationUIAnimation Book(UiWorld world, int sprites, bool loop = false, bool unscaled = false)
    {
        // Sprites are named by index from frame0, so a test can tell from the image's sprite name
        // how far the pass has come.
        var go = world.Element("Book");
        var image = go.AddComponent<Image>();
        var book = go.AddComponent<SpriteAnimationUIAnimation>();
        book.TargetImage = image;
        for (int i = 0; i < sprites; i++) book.sprites.Add(UiWorld.Sprite("frame" + i));
        book.frameRate = FrameRate;
        book.Loop = loop;
        book.UnscaledTime = unscaled;
        world.Step();
        return book;
    }

    [Fact]
    public void A_single_pass_shows_each_sprite_for_its_time_and_reports_at_the_next_timed_advance()
    {
        using var world = new UiWorld();
        var book = Book(world, 3);
        var shown = new List<(int frame, string sprite)>();
        int reportedAt = -1;
        int start = world.Frame;
        book.Open(() => reportedAt = world.Frame - start);
        string Current() => book.TargetImage!.Sprite!.Name;
        shown.Add((0, Current()));
        for (int f = 1; f <= 24; f++)
        {
            // Changes at 6, 12 and 18 show that time left over at an advance is dropped. Carrying
            // over 0.1 - 0.09 = 0.01 s would bring the second change at frame 11.
            world.Step();
            if (Current() != shown[^1].sprite) shown.Add((f, Current()));
        }

        Assert.Equal([(0, "frame0"), (6, "frame1"), (12, "frame2")], shown);
        // The report comes when the last sprite's own time has run out, six frames after it
        // appeared at frame 12.
        Assert.Equal(18, reportedAt);
        Assert.Equal("frame2", Current());
        Assert.False(book.activated);
    }

    [Fact]
    public void A_looping_book_cycles_and_never_reports()
    {
        using var world = new UiWorld();
        var book = Book(world, 3, loop: true);
        int reports = 0;
        book.Open(() => reports++);
        // Three sprites of six frames make one cycle, so frame 18 is back at index 0.
        world.Step(6 * 3);
        Assert.Equal(0, book.CurrentFrame);
        Assert.Equal("frame0", book.TargetImage!.Sprite!.Name);
        world.Step(6 * 20);
        Assert.Equal(0, reports);
        Assert.True(book.activated);
    }

    [Fact]
    public void A_restart_shows_the_first_sprite_at_once_and_keeps_the_running_frame_timer()
    {
        using var world = new UiWorld();
        var book = Book(world, 3);
        book.Open();
        world.Step(4);
        int reports = 0;
        book.Close(() => reports++);
        Assert.Equal("frame0", book.TargetImage!.Sprite!.Name);
        // Four frames before the restart and two after it make the six that one sprite needs; a
        // timer reset by Close would still show frame0 here.
        world.Step(2);
        Assert.Equal("frame1", book.TargetImage.Sprite!.Name);
    }

    [Fact]
    public void A_sprite_time_of_exactly_one_frame_advances_every_frame()
    {
        using var world = new UiWorld();
        var book = Book(world, 4);
        // Reaching the sprite time exactly counts as elapsed. Three steps reach the fourth sprite,
        // and the fourth step reports.
        book.frameRate = Game.Tests.Harness.GameHarness.FrameDelta;
        int reports = 0;
        book.Open(() => reports++);
        var names = new List<string> { book.TargetImage!.Sprite!.Name };
        for (int f = 0; f < 3; f++)
        {
            world.Step();
            names.Add(book.TargetImage.Sprite!.Name);
        }
        Assert.Equal(["frame0", "frame1", "frame2", "frame3"], names);
        Assert.Equal(0, reports);
        world.Step();
        Assert.Equal(1, reports);
    }

    [Theory]
    [InlineData(false, 11)] // 0.09 s at half speed: eleven frames of 1/120 s
    [InlineData(true, 6)]
    public void Its_clock_is_scaled_unless_told_otherwise(bool unscaled, int framesPerSprite)
    {
        using var world = new UiWorld();
        var book = Book(world, 2, unscaled: unscaled);
        Time.TimeScale = 0.5f;
        book.Open();
        world.Step(framesPerSprite - 1);
        Assert.Equal("frame0", book.TargetImage!.Sprite!.Name);
        world.Step();
        Assert.Equal("frame1", book.TargetImage.Sprite!.Name);
    }

    [Fact]
    public void Initialize_plays_like_open_and_forcing_does_nothing()
    {
        using var world = new UiWorld();
        var book = Book(world, 2);
        int reports = 0;
        book.Initialize(() => reports++);
        // Neither forced call may skip ahead, stop the pass or report: two sprites of six frames
        // still finish at frame 12.
        book.ForceOpen();
        book.ForceClose();
        Assert.Equal((0, "frame0"), (book.CurrentFrame, book.TargetImage!.Sprite!.Name));
        world.Step(12);
        Assert.Equal(1, reports);
    }
}
