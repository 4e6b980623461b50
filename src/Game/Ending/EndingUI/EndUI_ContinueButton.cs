using Engine;
using Game.Core;
using Game.Ending;
using Game.UI;

namespace Kestrow.UI.EndingUI;

/// <summary>
/// Opens the continue button when asked. It sits on an object that is active from the scene's
/// start, so the request is heard even when it comes in the frame the end screen appears.
/// </summary>
public class EndUI_ContinueButton : Behaviour
{
    public UIAnimation? openAnimation;

    protected override void Start() => Msg.AddListener(typeof(ContinueButton_OpenMsg), OnOpen);

    void OnOpen(Message message)
    {
        if (openAnimation is null)
        {
            Log.Error("ZUNK EndUI_ContinueButton no animation to open");
            return;
        }
        openAnimation.GameObject.SetActive(true);
        openAnimation.Open(null);
    }
}
