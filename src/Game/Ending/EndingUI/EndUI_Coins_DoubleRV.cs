using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace Kestrow.UI.EndingUI;

/// <summary>
/// The pin meter: after the count-up a pin swings over the zones X3, X4 and X5, and the first
/// press of either button stops it where it is. A watched video multiplies by the zone under
/// the pin; the decline button by 1.
/// </summary>
public class EndUI_Coins_DoubleRV : EndUI_Coins
{
    public GameObject? View;
    public EndUI_RV? rvVideo;
    public RectTransform? PinTransform;
    public AnimationCurve XCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float XMin;
    public float XMax;
    public AnimationCurve YCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float YMin;
    public float YMax;
    public AnimationCurve RotationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float MinRot;
    public float MaxRot;
    /// <summary>The zone under the pin.</summary>
    public int Multiplier = 3;
    public Text? MultiplierText;
    public Text? ButtonCoinText;
    public bool active;

    public override void OnBaseInitializeDone()
    {
        active = true;
        StartCoroutine(AnimatePin());
        if (rvVideo is null)
        {
            Log.Error("ZUNK EndUI_Coins_DoubleRV no video offer: paid as it stands");
            active = false;
            OnSetMultiplier(1);
            return;
        }
        rvVideo.Initialize(OnPlayerPressedButton, onPlayerSelected);
    }

    void onPlayerSelected() => active = false;

    void OnPlayerPressedButton(int value)
    {
        int multiplier = value == 1 ? 1 : Multiplier;
        OnSetMultiplier(multiplier);
        View?.SetActive(false);
    }

    /// <summary>The zone for a pin's z angle read back in [0, 360): within 13 degrees of upright X5, within 41 X4, else X3.</summary>
    public static int MultiplierForAngle(float zDegrees)
    {
        float a = zDegrees > 180f ? zDegrees - 360f : zDegrees;
        a = MathF.Abs(a);
        if (a < 13f) return 5;
        if (a < 41f) return 4;
        return 3;
    }

    IEnumerator AnimatePin()
    {
        float t = 0.5f;
        bool rising = true;
        int shownMultiplier = int.MinValue, shownCoins = int.MinValue;
        while (active)
        {
            if (PinTransform is not null)
            {
                PinTransform.AnchoredPosition = new Vector2(
                    Lerp(XMin, XMax, XCurve.Evaluate(t)),
                    Lerp(YMin, YMax, YCurve.Evaluate(t)));
            }
            t += rising ? Time.DeltaTime : -Time.DeltaTime;
            if (PinTransform is not null) PinTransform.EulerAngles = new Vector3(0f, 0f, Lerp(MinRot, MaxRot, RotationCurve.Evaluate(t)));
            if (rising && t > 1f) rising = false;
            else if (!rising && t < 0f) rising = true;
            if (PinTransform is not null) Multiplier = MultiplierForAngle(PinTransform.EulerAngles.Z);
            // The labels change only when the zone or the cash does: no new strings every frame.
            if (Multiplier != shownMultiplier || CurrentCoins != shownCoins)
            {
                shownMultiplier = Multiplier;
                shownCoins = CurrentCoins;
                if (MultiplierText is not null) MultiplierText.Content = "X" + Multiplier.ToString(CultureInfo.InvariantCulture);
                if (ButtonCoinText is not null) ButtonCoinText.Content = (CurrentCoins * Multiplier).ToString(CultureInfo.InvariantCulture);
            }
            yield return null;
        }
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
