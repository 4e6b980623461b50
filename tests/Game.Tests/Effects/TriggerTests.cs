/*
 * Checks components that start effect players on a key press, on enable, on start, on entering a
 * volume or on a message. A test wires one trigger to one or more players, causes the event
 * through the input harness, the scene or the message bus, and steps the world where the trigger
 * needs a frame. Plays are seen either through IsPlaying or through a CallRecorder worker that
 * writes the player's calls to a journal.
 */
using System.Numerics;
using Engine;
using Game.Effects;

namespace Game.Tests.Effects;

public class TriggerTests
{
    /// <summary>
    /// A sphere of radius 0.5 carrying the tag that the volume trigger filters on.
    /// </summary>
    static GameObject Body(string tag, Vector3 at)
    {
        var go = new GameObject("Body " + tag) { Tag = tag };
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>().Radius = 0.5f;
        return go;
    }

    [Fact]
    public void The_next_player_on_each_key_press_wraps_round_the_list()
    {
        using var world = new EffectWorld();
        var played = new List<string>();
        var players = Enumerable.Range(0, 3).Select(i =>
        {
            // The three recorders write to one shared list, so its order is the order of play
            // across players; the label makes an entry read "0Play", "1Play" and so on.
            var p = world.Player(name: "P" + i, addWorkers: go => go.AddComponent<CallRecorder>().Journal = played);
            world.Worker<CallRecorder>(p).Label = i.ToString();
            return p;
        }).ToList();
        var trigger = new GameObject("Keys").AddComponent<PlayNextManipulatorOnKeyDown>();
        trigger.keyCode = Key.Space;
        trigger.manipulators.AddRange(players);

        // The four presses are sent before any frame runs, so the steps that follow must give each
        // press its own play rather than merge them. The fourth finds the list of three used up
        // and starts again at player 0.
        for (int i = 0; i < 4; i++)
        {
            world.Harness.Input.KeyDown(Key.Space);
            world.Harness.Input.KeyUp(Key.Space);
        }
        world.Step(8);

        Assert.Equal(new[] { "0Play", "1Play", "2Play", "0Play" }, played.Where(e => e.EndsWith("Play")));
    }

    [Fact]
    public void The_next_player_trigger_with_an_empty_list_logs_and_does_nothing()
    {
        using var world = new EffectWorld();
        var trigger = new GameObject("Keys").AddComponent<PlayNextManipulatorOnKeyDown>();
        trigger.keyCode = Key.Space;

        world.Harness.Input.KeyDown(Key.Space);
        world.Step(2);

        // One press gives one message, although two frames are stepped.
        Assert.Single(world.LogTexts, l => l.Contains("no players to play"));
        // Also rules out an attempt to index the empty list that ends up in the log as an
        // exception.
        Assert.DoesNotContain(world.Harness.Logs, l => l.Level == LogLevel.Exception);
    }

    [Fact]
    public void A_key_trigger_plays_every_listed_player_only_in_the_frame_the_key_goes_down()
    {
        using var world = new EffectWorld();
        var a = world.Player(name: "A");
        var b = world.Player(name: "B");
        var trigger = new GameObject("Keys").AddComponent<PlayManipulatorOnKeyDown>();
        trigger.key = Key.P;
        trigger.manipulators.AddRange(new[] { a, b });

        // A frame without the key shows that the players do not start by themselves.
        world.Step();
        Assert.False(a.IsPlaying);
        world.Harness.Input.KeyDown(Key.P);
        world.Step();

        Assert.True(a.IsPlaying && b.IsPlaying);
    }

    [Fact]
    public void An_enable_trigger_plays_each_time_its_object_is_enabled_again()
    {
        using var world = new EffectWorld();
        var journal = new List<string>();
        var player = world.Player(addWorkers: go => go.AddComponent<CallRecorder>().Journal = journal);
        var host = new GameObject("Switch");
        // Inactive while the trigger is added, so its first enable comes after the player has been
        // assigned. The object is then enabled twice, which must give two plays.
        host.SetActive(false);
        host.AddComponent<PlayManipulatorOnEnable>().manipulator = player;

        host.SetActive(true);
        host.SetActive(false);
        host.SetActive(true);

        Assert.Equal(2, journal.Count(e => e == "Play"));
    }

    [Fact]
    public void A_start_trigger_plays_before_its_first_frame()
    {
        using var world = new EffectWorld();
        var player = world.Player();
        new GameObject("Starter").AddComponent<PlayManipulatorOnStart>().manipulator = player;
        // Adding the component is not enough; the play comes with the first stepped frame.
        Assert.False(player.IsPlaying);

        world.Step();

        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void A_volume_trigger_counts_only_tagged_bodies_once_until_re_enabled()
    {
        using var world = new EffectWorld();
        var journal = new List<string>();
        var player = world.Player(addWorkers: go => go.AddComponent<CallRecorder>().Journal = journal);
        var volumeObject = new GameObject("Volume");
        volumeObject.AddComponent<BoxCollider>().IsTrigger = true;
        var volume = volumeObject.AddComponent<PlayManipulatorOnTrigger>();
        volume.manipulator.Add(player);
        volume.Tag = "Player";
        volume.InvokeOneTime = true;
        // No label is set on this recorder, so a play is journalled as exactly "Play".
        int Plays() => journal.Count(e => e == "Play");
        var away = new Vector3(10, 0, 0);

        // Overlaps the volume but has the wrong tag, so it must neither play the effect nor use up
        // the single allowed play.
        Body("Untagged", Vector3.Zero);
        world.Step(3);
        Assert.Equal(0, Plays());
        var first = Body("Player", Vector3.Zero);
        Body("Player", new Vector3(0.2f, 0, 0)); // a second tagged body while the trigger is spent
        world.Step(3);
        Assert.Equal(1, Plays());

        // Re-enabling alone is not the event: the first body is taken 10 units away and held there
        // for three steps, so that its return counts as a new entry. The second body stays inside
        // throughout, so the total of 2 comes from one play before and one after.
        volume.ReEnable();
        first.Transform.Position = away;
        world.Step(3);
        first.Transform.Position = Vector3.Zero;
        world.Step(3);
        Assert.Equal(2, Plays());
    }

    [Fact]
    public void A_message_trigger_plays_on_every_delivered_message_of_its_class()
    {
        using var world = new EffectWorld();
        new GameObject("Bus").AddComponent<Game.Core.Msg>();
        var journal = new List<string>();
        var player = world.Player(addWorkers: go => go.AddComponent<CallRecorder>().Journal = journal);
        var trigger = new GameObject("OnStart").AddComponent<PlayManipulatorOnMessage>();
        trigger.manipulator = player;
        trigger.MessageName = nameof(Game.Core.Game_StartGame);
        // Lets the bus and the trigger start before anything is queued; a message sent earlier
        // might find no listener.
        world.Step();

        Game.Core.Msg.QueueMsg(new Game.Core.Game_StartGame());
        Game.Core.Msg.QueueMsg(new Game.Core.Game_StartGame());
        // A message of another class, which must not add to the two plays.
        Game.Core.Msg.QueueMsg(new Game.Core.Game_RestartGame());
        world.Step();

        Assert.Equal(2, journal.Count(e => e == "Play"));
    }
}
