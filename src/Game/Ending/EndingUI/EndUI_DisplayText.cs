using Engine;

namespace Kestrow.UI.EndingUI;

/// <summary>The end screen's verdict: its text and exactly one of the win and loss headings.</summary>
public class EndUI_DisplayText : Behaviour
{
    public const string WinText = "Good_Job_Agent!";
    public const string LossText = "Agent_Down";

    public Text? displayText;
    public GameObject? GoodJobText;
    public GameObject? AgentDownText;

    public void SetText(bool win)
    {
        if (displayText is not null) displayText.Content = win ? WinText : LossText;
        GoodJobText?.SetActive(win);
        AgentDownText?.SetActive(!win);
    }
}
