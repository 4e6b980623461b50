using System.Text;

namespace Engine;

/// <summary>
/// A one-line text entry. A click selects it; while selected, typed keys edit its text
/// (letters, digits, space and a few marks; Backspace deletes; Enter or a click elsewhere
/// ends the edit). Every change runs the value-changed listeners with the new text.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler
{
    string text = "";
    [NonSerialized] bool focused;
    [NonSerialized] float caretTime;

    public SceneEvent<string> OnValueChanged { get; set; } = new();
    public SceneEvent<string> OnEndEdit { get; set; } = new();
    /// <summary>The text component that shows the value.</summary>
    public Text? TextComponent { get; set; }
    /// <summary>Shown while the value is empty.</summary>
    public Graphic? Placeholder { get; set; }
    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public string Text
    {
        get => text;
        set => SetText(value ?? "", notify: true);
    }

    public bool IsFocused => focused;

    public void SetTextWithoutNotify(string value) => SetText(value ?? "", notify: false);

    void SetText(string value, bool notify)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == text) return;
        text = value;
        Refresh();
        if (notify) OnValueChanged.Invoke(text);
    }

    protected internal override void Start() => Refresh();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsActiveAndEnabled || !IsInteractable()) return;
        EngineSystems.Get<EventSystem>().SetSelected(GameObject);
    }

    public void OnSelect()
    {
        focused = true;
        caretTime = 0f;
        Refresh();
    }

    public void OnDeselect()
    {
        if (!focused) return;
        focused = false;
        Refresh();
        OnEndEdit.Invoke(text);
    }

    /// <summary>Typed keys of this frame (the event system calls it while the field is selected).</summary>
    internal void TypeKeys(InputSnapshot input)
    {
        if (!IsInteractable()) return;
        caretTime += Time.UnscaledDeltaTime;
        bool shift = input.KeysHeld.Contains(Key.LeftShift) || input.KeysHeld.Contains(Key.RightShift);
        var sb = new StringBuilder(text);
        bool changed = false;
        foreach (var key in OrderedKeys(input.KeysDown))
        {
            if (key == Key.Enter)
            {
                EngineSystems.Get<EventSystem>().SetSelected(null);
                return;
            }
            if (key == Key.Backspace)
            {
                if (sb.Length > 0) { sb.Length--; changed = true; }
                continue;
            }
            if (KeyText.ToChar(key, shift) is char ch)
            {
                sb.Append(ch);
                changed = true;
            }
        }
        if (changed) Text = sb.ToString();
        else Refresh();
    }

    // Keys of one frame go in by their place on the keyboard enum, a stable order.
    static IEnumerable<Key> OrderedKeys(HashSet<Key> keys) => keys.OrderBy(k => (int)k);

    void Refresh()
    {
        if (Placeholder is not null) Placeholder.Enabled = text.Length == 0 && !focused;
        if (TextComponent is null) return;
        // A blinking caret while selected; escaped so that typed '<' cannot start markup.
        bool caret = focused && ((int)(caretTime * 2f) % 2 == 0);
        TextComponent.SupportRichText = false;
        TextComponent.Content = caret ? text + "|" : text;
    }
}
