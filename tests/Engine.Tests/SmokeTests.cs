/*
 * Checks the shortest path through the engine: a scene is registered with a build callback, loaded
 * and stepped three times, and its one component must have updated once per step.
 */
using Engine;

namespace Engine.Tests;

public class SmokeTests
{
    sealed class Counter : Behaviour
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    [Fact]
    public void A_component_in_a_loaded_scene_updates_every_frame()
    {
        using var host = new GameHost(new HostOptions());
        Counter? counter = null;
        host.RegisterScene(0, "S", _ => counter = new GameObject("c").AddComponent<Counter>());
        host.LoadScene(0);
        for (int i = 0; i < 3; i++) host.Step(1f / 60f);
        Assert.Equal(3, counter!.Updates);
    }
}
