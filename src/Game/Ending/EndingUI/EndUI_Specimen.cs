using Engine;
using Game.Rewards;

namespace Kestrow.UI.EndingUI;

/// <summary>The collectible picked up in this level: its icon and name on the end screen.</summary>
public class EndUI_Specimen : Behaviour
{
    public GameObject? SpecimenParent;
    public Image? SpecimenIcon;
    public Text? SpecimenTitle;

    public void SetSpecimen(bool didCollect, Env_Collectible_Type? collectible)
    {
        SpecimenParent?.SetActive(didCollect);
        if (!didCollect) return;
        if (collectible is null)
        {
            Log.Error("ZUNK EndUI_Specimen no collectible to show");
            return;
        }
        if (SpecimenIcon is not null) SpecimenIcon.Sprite = collectible.Icon;
        if (SpecimenTitle is not null) SpecimenTitle.Content = collectible.Name;
    }
}
