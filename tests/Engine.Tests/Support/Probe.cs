namespace Engine.Tests.Support;

/// <summary>A behaviour that writes every callback it receives to a journal as "label.Callback".</summary>
public class Probe : Behaviour
{
    public Journal? Journal;
    public string Label = "";

    /// <summary>Run inside the callback of the same name, after it is recorded (tests only set these on originals).</summary>
    public Action<Probe>? AwakeHook, EnableHook, StartHook, UpdateHook, DisableHook, DestroyHook;

    void Write(string callback)
    {
        if (Journal is not null) Journal.Add($"{(Label.Length > 0 ? Label : Name)}.{callback}");
    }

    protected internal override void Awake() { Write("Awake"); AwakeHook?.Invoke(this); }
    protected internal override void OnEnable() { Write("OnEnable"); EnableHook?.Invoke(this); }
    protected internal override void Start() { Write("Start"); StartHook?.Invoke(this); }
    protected internal override void FixedUpdate() { if (Journal?.Frames == true) Write("FixedUpdate"); }
    protected internal override void Update()
    {
        if (Journal?.Frames == true) Write("Update");
        UpdateHook?.Invoke(this);
    }
    protected internal override void LateUpdate() { if (Journal?.Frames == true) Write("LateUpdate"); }
    protected internal override void OnDisable() { Write("OnDisable"); DisableHook?.Invoke(this); }
    protected internal override void OnDestroy() { Write("OnDestroy"); DestroyHook?.Invoke(this); }
    protected internal override void OnApplicationQuit() => Write("OnApplicationQuit");
}
