namespace Engine;

/// <summary>An on/off control: a click flips it; its graphic (the check mark) shows while it is on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    bool isOn;

    public SceneEvent<bool> OnValueChanged { get; set; } = new();
    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? Graphic { get; set; }
    ToggleGroup? group;

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group = value;
            value?.Register(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true, fromGroup: false);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false, fromGroup: false);

    internal void SwitchOffForGroup() => Set(false, notify: true, fromGroup: true);

    void Set(bool value, bool notify, bool fromGroup)
    {
        if (isOn == value) return;
        // In a group that needs one toggle on, the one that is on stays on until another takes over.
        if (!value && !fromGroup && group is { AllowSwitchOff: false }) return;
        isOn = value;
        if (Graphic is not null) Graphic.Enabled = value;
        if (value) group?.NotifyToggleOn(this);
        if (notify) OnValueChanged.Invoke(value);
    }

    protected internal override void Start()
    {
        if (Graphic is not null) Graphic.Enabled = isOn;
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !IsOn;
    }
}
