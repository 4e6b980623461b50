/*
 * Pins down the delivery rules of the message bus, Msg: when a post is queued, held, dropped or
 * delivered, and in which order. With a live bus, posts wait in a queue that is flushed once a
 * frame, and a class that was never registered is dropped. Without a bus they are held in static
 * state until the next bus has started. Most tests build a scene with CoreScenes.WithBus, step a
 * frame so that the bus and the probes start, and then compare what the probes recorded. Scenes
 * matter because each one has its own bus.
 */
using Engine;
using Game.Core;
using Game.Tests.Core.Support;
using Game.Tests.Harness;

namespace Game.Tests.Core;

public class MessageBusTests
{
    /// <summary>
    /// Both texts are compared with whole log lines, so a change of wording in the bus has to be
    /// repeated here.
    /// </summary>
    const string NoListeners = "Messaging System: Message (TestPong) has no listeners";
    const string AttackListenerFailed = "MessagingSystem: AttackListener failed due to having no message type specified";

    /// <summary>
    /// Returns before any frame has run. The bus is alive by then, but the probe registers its
    /// classes in the first step, so most tests step once before they post.
    /// </summary>
    static GameHarness SceneWith(out BusProbe probe, params Type[] listen)
    {
        var h = new GameHarness();
        BusProbe? made = null;
        CoreScenes.WithBus(h.Host, 0, _ => made = CoreScenes.Probe("Probe", listen));
        h.Host.LoadScene(0);
        probe = made!;
        return h;
    }

    [Fact]
    public void A_post_before_any_registration_of_its_class_is_dropped_even_if_a_listener_comes_before_the_flush()
    {
        using var h = SceneWith(out var probe, typeof(TestPing));
        // The probe would be registered by the time of the flush, but the check is made when the
        // message is posted.
        Msg.QueueMsg(new TestPing(1)); // bus alive, nobody registered yet: dropped
        h.Step(3);
        Assert.Empty(probe.Received);

        Msg.QueueMsg(new TestPing(2));
        h.Step();
        Assert.Equal([2], probe.Messages.Cast<TestPing>().Select(m => m.n));
    }

    [Fact]
    public void A_class_whose_handlers_were_all_removed_is_still_queued_and_delivered_to_nobody()
    {
        using var h = SceneWith(out var probe, typeof(TestPong));
        h.Step();
        // The class stays known after its last handler is gone. That is the difference from the
        // test above, where the class had not been registered and the post was dropped.
        Msg.RemoveListener(typeof(TestPong), probe.Handle);

        Msg.QueueMsg(new TestPong());
        Assert.Equal(1, Msg.instance!.QueuedCount);
        h.Step();
        Assert.Equal(0, Msg.instance.QueuedCount);
        Assert.Empty(probe.Received);
        // The complaint about missing listeners is for held messages; an ordinary queued one is
        // removed silently.
        Assert.DoesNotContain(NoListeners, h.LogTexts);
    }

    [Fact]
    public void The_same_message_posted_twice_without_a_bus_is_held_once_and_delivered_once_a_frame_after_the_next_bus_starts()
    {
        using var h = new GameHarness();
        BusProbe? probe = null;
        CoreScenes.WithBus(h.Host, 0, _ => probe = CoreScenes.Probe("Probe", typeof(TestPing)));

        var ping = new TestPing(7);
        Msg.QueueMsg(ping);
        Msg.QueueMsg(ping);
        Msg.QueueMsg(new TestPing(8)); // equal content, another object: held as well
        // Two and not three: repeats are recognised by reference, so the second post of ping is
        // ignored while the equal TestPing(8) has a place of its own.
        Assert.Equal(2, Msg.HeldCount);

        h.Host.LoadScene(0);
        h.Step(); // the bus and the probe start
        Assert.Empty(probe!.Received);
        h.Step();
        Assert.Equal([7, 8], probe.Messages.Cast<TestPing>().Select(m => m.n));
        Assert.Same(ping, probe.Received[0].message);
        Assert.Equal(0, Msg.HeldCount);

        // Further frames would reveal a held message that was delivered but not cleared.
        h.Step(5);
        Assert.Equal(2, probe.Received.Count);
    }

    [Fact]
    public void Held_messages_arrive_in_holding_order_and_one_nobody_listens_to_is_logged_and_discarded()
    {
        using var h = new GameHarness();
        BusProbe? probe = null;
        CoreScenes.WithBus(h.Host, 0, _ => probe = CoreScenes.Probe("Probe", typeof(TestPing), typeof(TestChain)));

        Msg.QueueMsg(new TestPing(1));
        Msg.QueueMsg(new TestChain());
        Msg.QueueMsg(new TestPong());
        Msg.FireMsg(new TestPing(2)); // no bus: held like a queued post

        h.Host.LoadScene(0);
        h.Step(2);
        // TestPong was third in line. Having no listener, it is skipped without holding up the
        // fired ping behind it.
        Assert.Equal(["TestPing", "TestChain", "TestPing"], probe!.Messages.Select(m => m.type));
        Assert.Equal(2, ((TestPing)probe.Received[2].message).n);
        Assert.Contains(NoListeners, h.LogTexts);
        Assert.Equal(0, Msg.HeldCount);
    }

    [Fact]
    public void Handlers_of_held_messages_that_post_queue_normally_on_the_new_bus()
    {
        using var h = new GameHarness();
        BusProbe? probe = null;
        CoreScenes.WithBus(h.Host, 0, _ =>
        {
            probe = CoreScenes.Probe("Probe", typeof(TestPing), typeof(TestPong));
            probe.OnReceive = m => { if (m is TestPing) Msg.QueueMsg(new TestPong()); };
        });
        Msg.QueueMsg(new TestPing());
        h.Host.LoadScene(0);
        // The first step starts the bus, the second hands out the held ping. The pong posted by
        // its handler is not part of that frame and needs the step below, whereas a post made
        // during a normal flush goes out at once.
        h.Step(2);
        Assert.Equal(["TestPing"], probe!.Messages.Select(m => m.type));
        h.Step();
        Assert.Equal(["TestPing", "TestPong"], probe.Messages.Select(m => m.type));
        Assert.Equal(0, Msg.HeldCount);
    }

    [Fact]
    public void FireMsg_delivers_inside_the_call_ahead_of_what_is_already_queued()
    {
        using var h = SceneWith(out var probe, typeof(TestPing));
        h.Step();
        Msg.QueueMsg(new TestPing(1));
        // Delivered before the call returns, so no step is needed to see it. Ping 1 keeps its
        // place in the queue and follows at the flush.
        Msg.FireMsg(new TestPing(2));
        Assert.Equal([2], probe.Messages.Cast<TestPing>().Select(m => m.n));
        h.Step();
        Assert.Equal([2, 1], probe.Messages.Cast<TestPing>().Select(m => m.n));
    }

    [Fact]
    public void FireMsg_of_a_class_nobody_registered_does_nothing()
    {
        using var h = SceneWith(out var probe, typeof(TestPing));
        h.Step();
        Msg.FireMsg(new TestPong());
        Assert.Empty(probe.Received);
        Assert.Equal(0, Msg.HeldCount);
        // Firing passes over an unknown class in silence, with neither a held message nor a log
        // line.
        Assert.DoesNotContain(NoListeners, h.LogTexts);
    }

    [Fact]
    public void A_message_posted_during_the_flush_goes_out_in_the_same_frame_after_those_already_waiting()
    {
        using var h = SceneWith(out var probe, typeof(TestPing), typeof(TestChain));
        h.Step();
        // When ping 1 is handled, ping 2 is already waiting, so the chain message lines up behind
        // it.
        probe.OnReceive = m => { if (m is TestPing { n: 1 }) Msg.QueueMsg(new TestChain()); };
        Msg.QueueMsg(new TestPing(1));
        Msg.QueueMsg(new TestPing(2));
        h.Step();
        Assert.Equal(["TestPing", "TestPing", "TestChain"], probe.Messages.Select(m => m.type));
        // One distinct frame number for all three deliveries shows that the flush runs until the
        // queue is empty, not just through what was there at its start.
        Assert.Single(probe.Received.Select(r => r.frame).Distinct());
    }

    [Fact]
    public void A_chain_of_handlers_that_keep_posting_all_run_within_one_frame()
    {
        using var h = SceneWith(out var probe, typeof(TestPing));
        h.Step();
        probe.OnReceive = m => { if (((TestPing)m).n < 50) Msg.QueueMsg(new TestPing(((TestPing)m).n + 1)); };
        Msg.QueueMsg(new TestPing(0));
        h.Step();
        // Pings 0 to 50 make 51 deliveries. The limit in the handler is what ends the frame,
        // because a handler that posts without end would keep the flush going.
        Assert.Equal(51, probe.Received.Count);
        Assert.Equal(0, Msg.instance!.QueuedCount);
    }

    [Fact]
    public void Registering_the_same_object_and_method_twice_calls_it_once_per_message()
    {
        using var h = SceneWith(out var probe, typeof(TestPing));
        h.Step();
        // The probe registered this method when it started. A new delegate for the same object and
        // method compares equal to the old one, so it adds nothing.
        Msg.AddListener(typeof(TestPing), probe.Handle);
        Msg.QueueMsg(new TestPing());
        h.Step();
        Assert.Single(probe.Received);
    }

    [Fact]
    public void A_OneTime_event_fires_once_and_the_handler_right_after_it_is_skipped_in_that_first_delivery()
    {
        using var h = new GameHarness();
        // The relay refers to its message by a string, so the class has to be registered under
        // that name before the relay starts.
        MessageTypes.Register(typeof(TestPing));
        int raised = 0;
        BusProbe? after = null;
        CoreScenes.WithBus(h.Host, 0, _ =>
        {
            var relay = new GameObject("Relay").AddComponent<InvokeEventOnMessage>();
            relay.MsgName = "TestPing";
            relay.OneTime = true;
            relay.eventToInvoke.AddListener(() => raised++);
            // Created after the relay, so its handler stands directly behind the relay's. That
            // position is what the test depends on.
            after = CoreScenes.Probe("After", typeof(TestPing));
        });
        h.Host.LoadScene(0);
        h.Step();

        Msg.QueueMsg(new TestPing(1));
        h.Step();
        Assert.Equal(1, raised);
        // After misses ping 1 although it is registered throughout. Place a handler directly
        // behind a one-time relay and it loses that one message; ping 2 reaches it below.
        Assert.Empty(after!.Received);

        Msg.QueueMsg(new TestPing(2));
        h.Step();
        Assert.Equal(1, raised);
        Assert.Equal([2], after.Messages.Cast<TestPing>().Select(m => m.n));
    }

    [Fact]
    public void A_handler_added_during_a_delivery_is_called_in_that_delivery_and_a_later_one_removed_is_not()
    {
        using var h = new GameHarness();
        BusProbe? first = null, second = null, third = null;
        CoreScenes.WithBus(h.Host, 0, _ =>
        {
            first = CoreScenes.Probe("First", typeof(TestPing));
            second = CoreScenes.Probe("Second", typeof(TestPing));
            // Listens to nothing at first; its handler is added by First in the middle of the
            // delivery.
            third = CoreScenes.Probe("Third");
        });
        h.Host.LoadScene(0);
        h.Step();
        // The delivery works on the live handler list, not on a copy. Second is gone before its
        // turn and Third is reached at the end, both for the ping that First is still handling.
        first!.OnReceive = _ =>
        {
            Msg.RemoveListener(typeof(TestPing), second!.Handle);
            Msg.AddListener(typeof(TestPing), third!.Handle);
        };
        Msg.QueueMsg(new TestPing());
        h.Step();
        Assert.Single(first.Received);
        Assert.Empty(second!.Received);
        Assert.Single(third!.Received);
    }

    [Fact]
    public void Registering_without_a_class_logs_the_failure_and_an_unknown_MsgName_registers_nothing()
    {
        using var h = new GameHarness();
        CoreScenes.WithBus(h.Host, 0, _ => new GameObject("Relay").AddComponent<InvokeEventOnMessage>().MsgName = "NoSuchMessage");
        h.Host.LoadScene(0);
        h.Step();
        // The unknown name yields no class, so the relay's start leads to the same log line as the
        // explicit null below, which raises the count to 2.
        Assert.Single(h.LogTexts, t => t == AttackListenerFailed);

        Msg.AddListener(null, _ => { });
        Assert.Equal(2, h.LogTexts.Count(t => t == AttackListenerFailed));
    }

    [Fact]
    public void Disabling_the_bus_delivers_what_is_queued_at_once()
    {
        using var h = SceneWith(out var probe, typeof(TestPing));
        h.Step();
        Msg.QueueMsg(new TestPing(1));
        Msg.QueueMsg(new TestPing(2));
        // No step follows: deactivating the bus has to empty the queue during the call, or both
        // pings would be lost with it.
        Msg.instance!.GameObject.SetActive(false);
        Assert.Equal(2, probe.Received.Count);
    }

    [Fact]
    public void Unloading_flushes_what_is_still_queued_to_the_departing_listeners()
    {
        using var h = new GameHarness();
        BusProbe? departing = null, arriving = null;
        CoreScenes.WithBus(h.Host, 0, _ =>
        {
            departing = CoreScenes.Probe("Old", typeof(TestPing));
            new GameObject("Late poster").AddComponent<PostInLateUpdate>();
        });
        CoreScenes.WithBus(h.Host, 1, _ => arriving = CoreScenes.Probe("New", typeof(TestPing)));
        h.Host.LoadScene(0);
        h.Step(2);
        // No load is pending in these two frames, so the late poster has stayed quiet.
        Assert.Empty(departing!.Received);

        // The load is only requested here. It is carried out at the end of the next frame, which
        // leaves that frame's LateUpdate time to post.
        SceneManager.LoadScene(1);
        h.Step(); // posted after this frame's flush, delivered when the old bus is disabled at unload
        Assert.Single(departing.Received);
        // The message went to the old listeners, so it must not be held as well, or the new scene
        // would receive it a second time.
        Assert.Equal(0, Msg.HeldCount);

        h.Step(3);
        Assert.Empty(arriving!.Received);
    }

    sealed class PostInLateUpdate : Behaviour
    {
        // Posts after the frame's flush, in the frame whose end unloads the scene.
        protected override void LateUpdate()
        {
            // The condition limits the post to the frame of the scene change. In the first frames
            // it would reach the old probe in the usual way.
            if (SceneManager.IsLoadPending) Msg.QueueMsg(new TestPing(5));
        }
    }

    [Fact]
    public void A_post_made_while_the_next_scene_is_being_created_is_held_for_its_bus()
    {
        using var h = new GameHarness();
        BusProbe? probe = null;
        CoreScenes.WithBus(h.Host, 0);
        // The poster is created before the bus, so its Awake finds only the old, destroyed bus.
        h.Host.RegisterScene(1, "PosterFirst", _ =>
        {
            new GameObject("Poster").AddComponent<PostOnAwake>();
            new GameObject("Bus").AddComponent<Msg>();
            probe = CoreScenes.Probe("Probe", typeof(TestPing));
        });
        h.Host.LoadScene(0);
        h.Step();
        SceneManager.LoadScene(1);
        h.Step();
        // The scenes were swapped at the end of that frame. The destroyed bus must count as no
        // bus, otherwise the post would vanish into its queue.
        Assert.Equal(1, Msg.HeldCount);
        h.Step(); // new bus and probe start
        Assert.Empty(probe!.Received);
        h.Step();
        Assert.Single(probe.Received);
    }

    sealed class PostOnAwake : Behaviour
    {
        /// <summary>
        /// Awake runs while the scene is being built, as the component is added, which is before
        /// the Bus object on the next line of the callback exists.
        /// </summary>
        protected override void Awake() => Msg.QueueMsg(new TestPing(99));
    }

    [Fact]
    public void The_start_hook_runs_at_every_bus_start_in_order_and_changes_made_inside_it_count_from_the_next_bus()
    {
        using var h = new GameHarness();
        CoreScenes.WithBus(h.Host, 0);
        CoreScenes.WithBus(h.Host, 1);
        var calls = new List<string>();
        void Late() => calls.Add("late");
        // Removes itself and adds Late while the hook is running. A named local function is used
        // because a lambda written out again would not match on removal.
        void First() { calls.Add("first"); Msg.CustomStart -= First; Msg.CustomStart += Late; }
        void Second() => calls.Add("second");
        Msg.CustomStart += First;
        Msg.CustomStart += Second;

        h.Host.LoadScene(0);
        h.Step();
        Assert.Equal(["first", "second"], calls);

        SceneManager.LoadScene(1);
        h.Step(2);
        // The first start ran First and Second although the hook changed during it. From then on
        // it holds Second and Late, which the second bus calls in that order.
        Assert.Equal(["first", "second", "second", "late"], calls);
    }

    [Fact]
    public void A_new_host_starts_with_no_bus_no_held_messages_and_an_empty_start_hook()
    {
        int hooked = 0;
        // The instance, the held messages and the hook are static, so they could leak from one
        // host to the next. This block leaves a held message and a hook behind for the second
        // harness to find gone.
        using (var first = new GameHarness())
        {
            Msg.CustomStart += () => hooked++;
            Msg.QueueMsg(new TestPing());
            Assert.Equal(1, Msg.HeldCount);
        }
        using var h = new GameHarness();
        Assert.Null(Msg.instance);
        Assert.Equal(0, Msg.HeldCount);
        CoreScenes.WithBus(h.Host, 0);
        h.Host.LoadScene(0);
        h.Step();
        Assert.Equal(0, hooked);
    }

    [Fact]
    public void A_failing_handler_ends_the_flush_and_the_rest_of_the_queue_goes_out_next_frame()
    {
        using var h = SceneWith(out var probe, typeof(TestPing));
        h.Step();
        // The probe records a message before it calls OnReceive, which is why ping 1 appears in
        // the list below even though its handling fails.
        probe.OnReceive = m => { if (((TestPing)m).n == 1) throw new InvalidOperationException("boom"); };
        Msg.QueueMsg(new TestPing(1));
        Msg.QueueMsg(new TestPing(2));
        h.Step();
        Assert.Equal([1], probe.Messages.Cast<TestPing>().Select(m => m.n));
        Assert.Contains(h.Logs, l => l.Level == LogLevel.Exception && l.Text.Contains("boom"));
        // Ping 1 had left the queue before its handler failed, so it is not tried again and ping 2
        // is next.
        h.Step();
        Assert.Equal([1, 2], probe.Messages.Cast<TestPing>().Select(m => m.n));
    }

    [Fact]
    public void Held_messages_are_delivered_once_even_when_a_handler_throws_and_the_rest_follow_next_frame()
    {
        using var h = new GameHarness();
        BusProbe? first = null, second = null;
        CoreScenes.WithBus(h.Host, 0, _ =>
        {
            first = CoreScenes.Probe("First", typeof(TestPing));
            first.OnReceive = m => { if (((TestPing)m).n == 1) throw new InvalidOperationException("boom"); };
        });
        CoreScenes.WithBus(h.Host, 1, _ => second = CoreScenes.Probe("Second", typeof(TestPing)));
        Msg.QueueMsg(new TestPing(1));
        Msg.QueueMsg(new TestPing(2));

        h.Host.LoadScene(0);
        h.Step(2);
        Assert.Contains(h.Logs, l => l.Level == LogLevel.Exception && l.Text.Contains("boom"));
        // The failure comes while the held messages are being handed out. None may stay held, or a
        // later bus would deliver them again.
        Assert.Equal(0, Msg.HeldCount);
        h.Step();
        Assert.Equal([1, 2], first!.Messages.Cast<TestPing>().Select(m => m.n));

        SceneManager.LoadScene(1);
        // Enough frames for the second bus to start and hand out anything left over, so the empty
        // probe shows that ping 1 and ping 2 were used up by the first bus.
        h.Step(5);
        Assert.Empty(second!.Received);
        Assert.Equal([1, 2], first.Messages.Cast<TestPing>().Select(m => m.n));
    }

    [Fact]
    public void Quitting_flushes_the_queue()
    {
        using var h = SceneWith(out var probe, typeof(TestPing));
        h.Step();
        Msg.QueueMsg(new TestPing());
        // No frame runs between the post and the quit, so the delivery has to come from the
        // shutdown itself.
        h.Host.Quit();
        Assert.Single(probe.Received);
    }
}
