using System.Numerics;

namespace Engine;

/// <summary>
/// Input queued frame by frame: tests press and move the pointer and keys; each Poll consumes
/// one queued frame (or repeats the held state when nothing is queued).
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    readonly Queue<Action<InputSnapshot>> frames = new();
    Vector2 position;
    bool held;
    readonly HashSet<Key> keysHeld = new();

    public int QueuedFrames => frames.Count;

    /// <summary>Queues one frame that applies the given change.</summary>
    public void Enqueue(Action<InputSnapshot> frame) => frames.Enqueue(frame);

    public void PointerDown(Vector2 at) => Enqueue(s => { position = at; held = true; s.PointerDown = true; s.ButtonDown = 0; });
    public void PointerMove(Vector2 to) => Enqueue(_ => position = to);
    public void PointerUp(Vector2 at) => Enqueue(s => { position = at; held = false; s.PointerUp = true; s.ButtonUp = 0; });
    public void KeyDown(Key key) => Enqueue(s => { keysHeld.Add(key); s.KeysDown.Add(key); });
    public void KeyUp(Key key) => Enqueue(s => { keysHeld.Remove(key); s.KeysUp.Add(key); });
    public void Idle(int count = 1) { for (int i = 0; i < count; i++) Enqueue(_ => { }); }

    /// <summary>A drag from one point to another over the given number of frames, released on the last.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 6)
    {
        frames = Math.Max(2, frames);
        PointerDown(from);
        for (int i = 1; i < frames - 1; i++) PointerMove(Vector2.Lerp(from, to, i / (float)(frames - 1)));
        PointerUp(to);
    }

    public void Poll(InputSnapshot into)
    {
        into.Clear();
        if (frames.Count > 0) frames.Dequeue()(into);
        into.PointerPosition = position;
        into.PointerHeld = held;
        into.KeysHeld.Clear();
        into.KeysHeld.UnionWith(keysHeld);
    }
}
