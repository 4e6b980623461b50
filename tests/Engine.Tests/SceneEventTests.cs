/*
 * Checks the two kinds of SceneEvent subscriber: persistent calls, kept as a target and a method
 * name, and run-time listeners, kept as delegates. Receiver counts its calls, and Emitter holds
 * the events that are copied along with a template.
 */
using Engine;

namespace Engine.Tests;

public class SceneEventTests
{
    public sealed class Receiver : Behaviour
    {
        public int Calls;
        public int LastValue;
        public void Hit() => Calls++;
        public void Take(int value) { Calls++; LastValue = value; }
    }

    public sealed class Emitter : Behaviour
    {
        public SceneEvent Fired = new();
        public SceneEvent<int> Valued = new();
    }

    [Fact]
    public void Persistent_calls_follow_the_copy_and_run_time_listeners_stay_behind()
    {
        using var host = new GameHost();
        var template = GameObject.CreateTemplate("T");
        var emitter = template.AddComponent<Emitter>();
        // The receiver sits below the template, so it is cloned too and the copied event can be
        // pointed at the clone.
        var receiver = new GameObject("R", template.Transform).AddComponent<Receiver>();
        emitter.Fired.AddPersistent(receiver, nameof(Receiver.Hit));
        emitter.Valued.AddPersistent(receiver, nameof(Receiver.Take));
        int runtimeCalls = 0;
        emitter.Fired.AddListener(() => runtimeCalls++);

        var copy = EngineObject.Instantiate(template);
        var copyEmitter = copy.GetComponent<Emitter>()!;
        var copyReceiver = copy.GetComponentInChildren<Receiver>()!;
        copyEmitter.Fired.Invoke();
        copyEmitter.Valued.Invoke(7);

        // One call from Hit and one from Take. The template's receiver stays at 0, which shows
        // that the target was switched to the copy.
        Assert.Equal(2, copyReceiver.Calls);
        Assert.Equal(7, copyReceiver.LastValue);
        Assert.Equal(0, receiver.Calls);
        Assert.Equal(0, runtimeCalls);
        emitter.Fired.Invoke();
        Assert.Equal(1, runtimeCalls);
        Assert.Equal(1, receiver.Calls);
    }

    [Fact]
    public void A_listener_added_twice_runs_twice()
    {
        var e = new SceneEvent();
        int n = 0;
        Action a = () => n++;
        e.AddListener(a);
        e.AddListener(a);
        e.Invoke();
        // Adding the same delegate again is not filtered out.
        Assert.Equal(2, n);
    }
}
