using Engine;

namespace Kestrow.UI.EndingUI;

/// <summary>The plain cash screen: the video offer shows with the count-up; the multiplier is the offer's or 1.</summary>
public class EndUI_Coins_NormalRV : EndUI_Coins
{
    public EndUI_RV? endUI_RV;

    public override void OnInitialize()
    {
        if (endUI_RV is null)
        {
            Log.Error("ZUNK EndUI_Coins_NormalRV no video offer: paid as it stands");
            OnSetMultiplier(1);
            return;
        }
        endUI_RV.Initialize(OnSetMultiplier, null);
    }
}
