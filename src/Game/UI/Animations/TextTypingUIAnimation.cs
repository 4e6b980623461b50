using System.Collections;
using Engine;

namespace Game.UI;

/// <summary>
/// Types a text one character per <see cref="Delay"/> real seconds (the first at once), and
/// erases it one character per step. Parentheses switch colouring on and off and show
/// nothing; "|" is a line break; a coloured character is wrapped in colour markup. Markup
/// characters take a step like visible ones. A new request stops the running routine first,
/// so two routines never interleave; forcing the closed state alone lets a running typing go on.
/// </summary>
public class TextTypingUIAnimation : UIAnimation
{
    public Text? text;
    public TextHolder? textAsset;
    /// <summary>Real seconds per step.</summary>
    public float Delay = 0.05f;
    public bool isColoring;
    public Color textColor = Color.White;
    public Action? onFinished;

    [NonSerialized] Routine? running;

    public override void Open(Action? onFinished) => Run(Typing(), onFinished);

    public override void Close(Action? onFinished) => Run(Erasing(), onFinished);

    public override void ForceOpen()
    {
        if (text is null || textAsset is null) return;
        foreach (char c in textAsset.Text) Append(c);
    }

    public override void ForceClose()
    {
        if (text is not null) text.Content = "";
    }

    void Run(IEnumerator routine, Action? callback)
    {
        StopCoroutine(running);
        running = null;
        onFinished = callback;
        if (text is null || textAsset is null)
        {
            Log.Warning($"TextTypingUIAnimation {Name}: no text or text asset");
            return;
        }
        if (!GameObject.ActiveInHierarchy)
        {
            Log.Warning($"TextTypingUIAnimation {Name}: cannot type on an inactive object");
            return;
        }
        running = StartCoroutine(routine);
    }

    IEnumerator Typing()
    {
        var remaining = new List<char>(textAsset!.Text);
        while (remaining.Count > 0)
        {
            char c = remaining[0];
            remaining.RemoveAt(0);
            Append(c);
            yield return new WaitForSecondsRealtime(Delay);
        }
        Finish();
    }

    IEnumerator Erasing()
    {
        while (text!.Content.Length > 0)
        {
            text.Content = text.Content[..^1];
            yield return new WaitForSecondsRealtime(Delay);
        }
        Finish();
    }

    void Finish()
    {
        running = null;
        var callback = onFinished;
        onFinished = null;
        callback?.Invoke();
    }

    void Append(char c)
    {
        switch (c)
        {
            case '(':
                isColoring = true;
                return;
            case ')':
                isColoring = false;
                return;
            case '|':
                text!.Content += "\n";
                return;
        }
        text!.Content += isColoring ? $"<color=#{textColor.ToHexRgb()}>{c}</color>" : c.ToString();
    }
}
