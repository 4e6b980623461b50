/*
 * Shows a currency amount from two sources that both end in Show: the manager's current value on
 * enabling, and the new amount carried by each matching change message once Start has registered
 * the listener.
 */
using System.Globalization;
using Engine;
using Game.Core;

namespace Game.Rewards;

/// <summary>An on-screen amount of one currency with its icon, following every change.</summary>
public class ResourceUI : Behaviour
{
    public ResourceType resourceType;
    public Text? resourceText;
    public Image? resourceIcon;
    /// <summary>Runs after every change message, of any currency.</summary>
    public SceneEvent OnResourceChangedEvent = new();

    protected override void Start()
    {
        Msg.AddListener(typeof(Resource_ResourceChangedMsg), OnResourceChanged);
        if (resourceIcon is not null && ResourceManager.instance is { } bank) resourceIcon.Sprite = bank.GetIcon(resourceType);
    }

    protected override void OnEnable()
    {
        // Without a manager the text keeps its previous content until a matching change message
        // arrives.
        if (ResourceManager.instance is { } bank) Show(bank.GetResource(resourceType));
    }

    void OnResourceChanged(Message message)
    {
        var changed = (Resource_ResourceChangedMsg)message;
        if (changed.resourceType == resourceType) Show(changed.NewAmount);
        OnResourceChangedEvent.Invoke();
    }

    void Show(int amount)
    {
        // The invariant culture gives plain digits without grouping on every device: 1500 shows as
        // 1500.
        if (resourceText is not null) resourceText.Content = amount.ToString(CultureInfo.InvariantCulture);
    }
}
