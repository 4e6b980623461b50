/*
 * Checks workers that change how UI elements look: a sprite flip book, stepped alpha, a fill
 * amount and a text colour. A test creates the UI element, hands it to a worker on a player, fills
 * the worker's named entries where it has them, and plays the effect. Results are read from the
 * element itself, partway or after the end, and the flip-book tests also count OnFinished calls to
 * see when the effect stopped.
 */
using Engine;
using Game.Effects;

namespace Game.Tests.Effects;

public class UiLookWorkerTests
{
    /// <summary>
    /// The sprites share one texture and differ only by name, "S0" onwards, which is what the
    /// flip-book test compares.
    /// </summary>
    static List<Sprite> Sprites(int n)
    {
        var texture = new Texture2D(4, 4);
        return Enumerable.Range(0, n).Select(i => new Sprite(texture, new Rect(0, 0, 4, 4), new System.Numerics.Vector2(0.5f, 0.5f)) { Name = "S" + i }).ToList();
    }

    static Image NewImage() => GameObject.CreateUI("Image").AddComponent<Image>();

    /// <summary>
    /// Four sprites split a one-second life into quarters. With StopOnDone, S3 comes up at 0.75 and
    /// the effect ends there, at about frame 45. Without it the life runs its full 60 frames, and
    /// the sprites expected are S0 to S2.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "S0", "S1", "S2" }, true)]
    [InlineData(true, new[] { "S0", "S1", "S2", "S3" }, false)]
    public void A_flip_book_shows_each_sprite_from_its_share_of_the_life(bool stopOnDone, string[] expectedShown, bool runsToTheEnd)
    {
        using var world = new EffectWorld();
        var image = NewImage();
        var sprites = Sprites(4);
        var player = world.Player(1f, addWorkers: go =>
        {
            var w = go.AddComponent<M_ImageSpriteSequenceOL>();
            w.image = image;
            w.sprites = sprites;
            w.StopOnDone = stopOnDone;
        });
        int finished = 0;
        player.OnFinished.AddListener(() => finished++);

        var shown = new List<(string name, float t)>();
        player.Play();
        // Read before any step, since Play itself must put up the first sprite.
        shown.Add((image.Sprite!.Name, 0f));
        int frames = 0;
        // The cap of 120 frames, twice the life, keeps an effect that never ends from hanging the
        // test.
        while (player.IsPlaying && frames++ < 120)
        {
            world.Step();
            if (image.Sprite!.Name != shown[^1].name) shown.Add((image.Sprite.Name, player.GetRLifeTime()));
        }

        Assert.Equal(expectedShown, shown.Select(s => s.name));
        // Sprite i may appear from i/4 up to 0.02 later; a frame is about 0.017, so the change
        // must come on the first tick past its share.
        for (int i = 1; i < shown.Count; i++) Assert.InRange(shown[i].t, i / 4f, i / 4f + 0.02f);
        Assert.Equal(1, finished);
        if (runsToTheEnd) Assert.True(frames >= 59);
        else Assert.InRange(frames, 45, 47);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_empty_flip_book_shows_nothing_and_with_stop_on_done_stops_at_play(bool stopOnDone)
    {
        using var world = new EffectWorld();
        var image = NewImage();
        var player = world.Player(0.5f, addWorkers: go =>
        {
            var w = go.AddComponent<M_ImageSpriteSequenceOL>();
            w.image = image;
            w.StopOnDone = stopOnDone;
        });
        int finished = 0;
        player.OnFinished.AddListener(() => finished++);

        player.Play();
        // With no sprites to show, StopOnDone finishes the effect inside Play, before a single
        // frame has been stepped.
        Assert.Equal(stopOnDone ? 1 : 0, finished);
        world.RunToEnd(player);

        Assert.Null(image.Sprite);
        Assert.DoesNotContain(world.Harness.Logs, l => l.Level == LogLevel.Exception);
    }

    [Fact]
    public void Alpha_rises_on_the_first_ticks_past_each_quarter_but_never_past_one()
    {
        using var world = new EffectWorld();
        var image = NewImage();
        image.Color = Color.White.WithAlpha(0f);
        var player = world.Player(1f, addWorkers: go => go.AddComponent<M_ImagesIncreaseAlphaBy>().image = image);
        player.Set("IncreaseBy", 0.2f);
        player.Set("IncreaseEvery", 0.25f);

        player.Play();
        world.RunToEnd(player);

        // Rises of 0.2 come just after 0.25, 0.5 and 0.75, which makes 0.6. The end of the life at
        // 1.0 adds no fourth rise, which would give 0.8.
        Assert.Equal(0.6f, image.Color.A, 4);
    }

    [Fact]
    public void A_fill_runs_between_its_entries_or_from_the_current_fill()
    {
        using var world = new EffectWorld();
        var image = NewImage();
        image.FillAmount = 0.4f;
        var player = world.Player(0.5f, addWorkers: go =>
        {
            var w = go.AddComponent<M_ImageFillAmountLerpOL>();
            w.image = image;
            w.FromCurrent = true;
        });
        player.Set("To", 0.9f);

        player.Play();
        world.Step(15);
        // 15 of 30 frames is half way from 0.4 to 0.9, so about 0.65.
        Assert.InRange(image.FillAmount, 0.6f, 0.7f);
        world.RunToEnd(player);

        Assert.Equal(0.9f, image.FillAmount, 4);
        // The test never sets "From": with FromCurrent the worker stores the fill it found in that
        // entry, so the player reports the real start value.
        Assert.Equal(0.4f, player.Get<float>("From"), 4);
    }

    [Fact]
    public void A_ui_text_blends_its_colour()
    {
        using var world = new EffectWorld();
        var text = GameObject.CreateUI("Label").AddComponent<Text>();
        var player = world.Player(0.5f, addWorkers: go => go.AddComponent<M_UITextLerpColorOL>().text = text);
        player.Set("FromColor", Color.Black);
        player.Set("ToColor", Color.Red);

        player.Play();
        world.RunToEnd(player);

        // Compared without a tolerance, so the last tick must land on the end colour itself and
        // not just short of it.
        Assert.Equal(Color.Red, text.Color);
    }
}
