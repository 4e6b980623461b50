/*
 * Acts as a probe on a player: lifecycle calls become labelled journal lines, and the Layer entry
 * handed out by GetFields can be set by name.
 */
using System.Globalization;
using Game.Effects;

namespace Game.Tests.Effects;

/// <summary>A worker that writes every call it gets, with the player's t, into a shared journal.</summary>
public sealed class CallRecorder : ManipulatorWorker
{
    public List<string> Journal = new();
    public string Label = "";
    public M_DataInt Layer = new("Layer Index");
    public int LayerAtPlay = -1;
    public Action<CallRecorder>? OnPlayHook;

    public override void Play()
    {
        // Captured before the hook runs; the field stays -1 until the first Play.
        LayerAtPlay = Layer.value;
        Journal.Add(Label + "Play");
        OnPlayHook?.Invoke(this);
    }

    /// <summary>
    /// G9 keeps the float's exact value, and the invariant culture its decimal point.
    /// </summary>
    public override void DoUpdate() =>
        Journal.Add(Label + "DoUpdate " + GetRLifeTime().ToString("G9", CultureInfo.InvariantCulture));

    public override void Stop() => Journal.Add(Label + "Stop");

    public override void OnReset() => Journal.Add(Label + "OnReset");

    public override List<M_Data> GetFields() => new() { Layer };
}
