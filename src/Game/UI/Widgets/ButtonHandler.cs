using Engine;

namespace Game.UI;

/// <summary>
/// A pointer button with hold events: down and up as the pointer presses and lets go, and on
/// every physics step either "held" or "released". With <see cref="WaitFor"/> it ignores presses
/// during its first two seconds of real time, so a tap meant for the screen before cannot hit it.
/// </summary>
public class ButtonHandler : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum MouseButton { AnyMouseButton = -1, LeftButton = 0, RightButton = 1, Wheel = 2 }

    public const float WaitSeconds = 2f;

    /// <summary>Not used.</summary>
    public Animator? myAnimator;
    public MouseButton mouseButton = MouseButton.AnyMouseButton;
    public SceneEvent onHold = new();
    public SceneEvent onRelease = new();
    public SceneEvent onDown = new();
    public SceneEvent onUp = new();
    public bool buttonDown;
    /// <summary>Not used.</summary>
    public bool buttonHighlighted;
    /// <summary>Not used.</summary>
    public bool animateButton = true;
    public bool WaitFor;
    /// <summary>Real seconds this component has been active.</summary>
    public float timer;

    protected override void Awake()
    {
        onHold.AddListener(() => { });
        onRelease.AddListener(() => { });
        onDown.AddListener(() => { });
        onUp.AddListener(() => { });
    }

    protected override void Update() => timer += Time.UnscaledDeltaTime;

    protected override void FixedUpdate()
    {
        if (buttonDown) onHold.Invoke();
        else onRelease.Invoke();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (WaitFor && timer <= WaitSeconds) return;
        if (mouseButton != MouseButton.AnyMouseButton && !Input.GetMouseButtonDown((int)mouseButton)) return;
        onDown.Invoke();
        buttonDown = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (mouseButton != MouseButton.AnyMouseButton && !Input.GetMouseButtonUp((int)mouseButton)) return;
        onUp.Invoke();
        buttonDown = false;
    }

    public void OnPointerEnter(PointerEventData eventData) { }

    public void OnPointerExit(PointerEventData eventData) { }

    /// <summary>Wires the button as number <paramref name="i"/> of a set and hides it until its owner shows it.</summary>
    public void Init(int i, Action<int> buttonPressedDown, Action<int> buttonPressedUp)
    {
        onDown.AddListener(() => buttonPressedDown(i));
        onUp.AddListener(() => buttonPressedUp(i));
        GameObject.SetActive(false);
    }

    public void OnUp() { }

    public void OnDown() { }

    public void OnRelease() { }

    public void OnHold() { }

    public void Interactable(bool value) { }
}
