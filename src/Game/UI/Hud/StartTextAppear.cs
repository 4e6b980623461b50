using System.Collections;
using Engine;

namespace Game.UI;

/// <summary>
/// A title typed out letter by letter behind a "|" cursor, which then blinks for ever (or goes
/// away with the last letter). With <see cref="StartEffect"/> the typing plays once per run of
/// the game; later showings show the whole text at once.
/// </summary>
public class StartTextAppear : Behaviour
{
    public const string Cursor = "|";
    public const float LeadIn = 0.4f;
    public const float BlinkDelay = 0.5f;
    public const float BlinkHalf = 0.5f;

    /// <summary>Seconds for the whole text.</summary>
    public float timeToAppear = 1f;
    public string text = "";
    public string remainingText = "";
    public Text? display;
    public bool displayOnStart;
    public bool withVibration;
    public bool StartEffect;

    protected override void OnEnable()
    {
        if (StartEffect)
        {
            if (GamePrefab.UIManager.DidPlayStartEffect) Show(text);
            else if (displayOnStart)
            {
                Appear(true);
                GamePrefab.UIManager.DidPlayStartEffect = true;
            }
        }
        else if (displayOnStart) Appear(true);
    }

    public void Appear(bool withCursor)
    {
        if (!GameObject.ActiveInHierarchy) return;
        StartCoroutine(Typing(withCursor));
    }

    /// <summary>The whole text at once.</summary>
    public void ForceAppear()
    {
        StopAllCoroutines();
        Show(text);
    }

    IEnumerator Typing(bool withCursor)
    {
        Show("");
        yield return new WaitForSeconds(LeadIn);
        remainingText = text;
        string typed = "";
        Show(Cursor);
        float step = text.Length > 0 ? timeToAppear / text.Length : 0f;
        while (remainingText.Length > 0)
        {
            yield return new WaitForSeconds(step);
            typed += remainingText[0];
            remainingText = remainingText[1..];
            // Without a cursor to blink, the last letter comes without it.
            Show(remainingText.Length == 0 && !withCursor ? typed : typed + Cursor);
            if (withVibration) VibrationSwitch.LightVibration();
        }
        if (!withCursor)
        {
            Show(typed);
            yield break;
        }
        yield return new WaitForSeconds(BlinkDelay);
        while (true)
        {
            Show(typed + Cursor);
            yield return new WaitForSeconds(BlinkHalf);
            Show(typed);
            yield return new WaitForSeconds(BlinkHalf);
        }
    }

    void Show(string content)
    {
        if (display is not null) display.Content = content;
    }
}
