using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Core;
using Game.Rewards;

namespace Kestrow.NewSystem.Collectibles;

/// <summary>
/// A collection panel's percentage bar. It moves from the shown share to the taken share; when
/// a moving bar reaches a complete collection, its texts squash flat, turn into the PIN of the
/// next vault code and open again, and the circle texts appear. A bar that does not move does
/// not flip. Without a code that pays, the percentage stays.
/// </summary>
public class CollectibleSystem_LocationSetter : Behaviour
{
    /// <summary>Each half of the flip, in units of the squash per second.</summary>
    public const float FlipSpeed = 3f;

    public Image? fillImage;
    public List<Text> FillTexts = new();
    public List<GameObject> endUICircleTexts = new();
    public FloatLerp floatLerp = new();
    public bool activated;
    public bool DidCompleteEnv;

    public void SetFill(float current, float next, bool didCompleteEnv)
    {
        DidCompleteEnv = didCompleteEnv;
        SetText(current);
        if (current == next) return;
        floatLerp.Start(current, next, OnFinished);
        activated = true;
    }

    protected override void Update()
    {
        if (!activated) return;
        SetText(floatLerp.GetValue());
    }

    public void SetText(float v)
    {
        if (fillImage is not null) fillImage.FillAmount = v / 100f;
        var shown = ((int)MathF.Ceiling(v)).ToString(CultureInfo.InvariantCulture) + "%";
        foreach (var text in FillTexts) text.Content = shown;
    }

    public void OnFinished()
    {
        // The tween reports on every read after its end: only the first report counts.
        if (!activated) return;
        activated = false;
        if (DidCompleteEnv) StartCoroutine(FlipTextToCode());
    }

    public IEnumerator FlipTextToCode()
    {
        var pin = PinToShow();
        if (pin is null) yield break;
        yield return null;
        float y = 1f;
        while (y > 0f)
        {
            Squash(y);
            y -= FlipSpeed * Time.DeltaTime;
            yield return null;
        }
        Squash(0f);
        foreach (var text in FillTexts) text.Content = pin;
        foreach (var circleText in endUICircleTexts) circleText.SetActive(true);
        y = 0f;
        while (y < 1f)
        {
            Squash(y);
            y += FlipSpeed * Time.DeltaTime;
            yield return null;
        }
        Squash(1f);
    }

    /// <summary>The PIN the vault will ask for, or none (logged) when the vault cannot open.</summary>
    static string? PinToShow()
    {
        var code = CodesManager.instance.IsAlive() ? CodesManager.instance!.GetNextCode() : null;
        if (code is null)
        {
            Log.Error("ZUNK CollectibleSystem_LocationSetter There is no vault code: the percentage stays");
            return null;
        }
        if (code.reward is null)
        {
            Log.Error($"ZUNK CollectibleSystem_LocationSetter The vault code {code.Name} has no reward: the percentage stays");
            return null;
        }
        return code.PinCode;
    }

    void Squash(float y)
    {
        foreach (var text in FillTexts) text.Transform.LocalScale = new Vector3(1f, y, 1f);
    }
}
