using Engine;

namespace Game.UI;

/// <summary>Makes the landing page's start button usable or not (the five-level reward holds it while its bar fills).</summary>
public class StartGameButtonEnablerByTrelvin : Behaviour
{
    public static StartGameButtonEnablerByTrelvin? instance;

    static StartGameButtonEnablerByTrelvin() => ProcessState.Register(() => instance = null);

    public Button? button;

    protected override void Start() => instance = this;

    public void Enable()
    {
        if (button is not null) button.Interactable = true;
    }

    public void Disable()
    {
        if (button is not null) button.Interactable = false;
    }
}
