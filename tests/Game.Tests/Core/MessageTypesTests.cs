/*
 * Checks that message classes can be found and created by name, and that a named message reaches
 * the bus when a key is pressed. Each test that resolves a name first creates a GameHarness, whose
 * lifetime stands for one process: what is registered under it must be gone under the next. The
 * catalogue test compares types by reflection and needs no harness.
 */
using Engine;
using Game.Core;
using Game.Tests.Core.Support;
using Game.Tests.Harness;

namespace Game.Tests.Core;

public class MessageTypesTests
{
    [Theory]
    [InlineData("Game_StartGame", typeof(Game_StartGame))]
    [InlineData("Game.Core.Game_StartGame", typeof(Game_StartGame))]
    [InlineData("SlowMo_Switch", typeof(SlowMo_Switch))]
    [InlineData("NoSuchMessage", null)]
    [InlineData("", null)]
    [InlineData("game_startgame", null)]
    public void GetType_finds_message_classes_by_simple_and_full_name(string name, Type? expected)
    {
        using var h = new GameHarness();
        Assert.Equal(expected, Msg.GetType(name));
    }

    [Fact]
    public void GetMessage_makes_a_fresh_message_whose_type_is_its_simple_name()
    {
        using var h = new GameHarness();
        var a = Msg.GetMessage("Game_RestartGame");
        var b = Msg.GetMessage("Game.Core.Game_RestartGame");
        Assert.IsType<Game_RestartGame>(a);
        Assert.NotSame(a, b);
        Assert.Equal("Game_RestartGame", a!.type);
    }

    [Theory]
    [InlineData("NoSuchMessage")]
    [InlineData("Game_GameStarted")] // has no argument-free constructor
    public void GetMessage_logs_and_answers_null_when_it_cannot_make_one(string name)
    {
        using var h = new GameHarness();
        Assert.Null(Msg.GetMessage(name));
        // Neither name contains a dot, so the split returns it whole; for a full name it would
        // leave the simple name to look for.
        Assert.Contains(h.Logs, l => l.Level == LogLevel.Error && l.Text.Contains(name.Split('.').Last()));
    }

    [Fact]
    public void Classes_registered_at_run_time_belong_to_one_process()
    {
        using (var h = new GameHarness())
        {
            MessageTypes.Register(typeof(TestPong));
            Assert.Equal(typeof(TestPong), Msg.GetType("TestPong"));
            Assert.Equal(typeof(TestPong), Msg.GetType(typeof(TestPong).FullName!));
        }
        // Created after the first harness is disposed at the end of its block, so the lookup below
        // sees a new process.
        using var next = new GameHarness();
        Assert.Null(Msg.GetType("TestPong"));
    }

    [Fact]
    public void Every_message_class_of_the_game_is_in_the_catalogue()
    {
        var declared = typeof(Message).Assembly.GetTypes()
            .Where(t => typeof(Message).IsAssignableFrom(t) && !t.IsAbstract)
            .ToHashSet();
        // Guards the next check, which would pass on an empty set if the reflection query found
        // nothing.
        Assert.Contains(typeof(Game_EndGame), declared);
        // The difference is one-way: a class missing from the catalogue fails and is listed by
        // full name, while extra catalogue entries pass.
        Assert.Empty(declared.Except(MessageTypes.Catalogued).Select(t => t.FullName));
    }

    [Fact]
    public void A_key_press_posts_a_new_message_of_the_named_class()
    {
        using var h = new GameHarness();
        BusProbe? probe = null;
        CoreScenes.WithBus(h.Host, 0, _ =>
        {
            var poster = new GameObject("Keys").AddComponent<InvokeMessageOnKey>();
            poster.MsgName = "Game_StartGame";
            poster.keyCode = Key.P;
            probe = CoreScenes.Probe("Probe", typeof(Game_StartGame));
        });
        h.Host.LoadScene(0);
        h.Step();
        // Press and release both happen before the next frame, so a short tap must still count,
        // and must post one message, not two.
        h.Input.KeyDown(Key.P);
        h.Input.KeyUp(Key.P);
        h.Step(3);
        Assert.Single(probe!.Received);
        Assert.IsType<Game_StartGame>(probe.Received[0].message);
    }
}
