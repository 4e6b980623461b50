using System.Numerics;
using Engine;
using Game.Ending;
using Game.Rewards;
using Game.Tests.Harness;
using Game.Tests.UI.Support;
using Kestrow.NewUI;

namespace Game.Tests.Vault;

/// <summary>A player's hand in a running vault: reads the PIN the screen shows, clicks the keys through the camera, and takes the rewards.</summary>
sealed class VaultHand(GameHarness h) : IDisposable
{
    public DecipherRoutine Routine => DecipherRoutine.instance!;
    public DecipherScene_UI UI => Routine.decipherUI!;

    public string ShownPin => DecipherSafe.instance!.codeText!.Content.Replace("<b>", "").Replace("</b>", "");

    public void TypeShownPin()
    {
        h.RunUntil(() => DecipherSafe.instance?.keypadOpen == true, 10 * 60, "the camera reaches the keypad");
        h.Step(30);
        foreach (char c in ShownPin) Press(c.ToString());
        Press(DecipherSafe.CheckKey);
    }

    public void Press(string value)
    {
        var key = Routine.SafeScene!.GetComponentsInChildren<DecipherSafeNumberEntry>().Single(k => k.Value == value);
        var at = Camera.Main!.WorldToScreenPoint(key.Transform.Position);
        h.Input.PointerDown(new Vector2(at.X, at.Y));
        h.Input.PointerUp(new Vector2(at.X, at.Y));
        h.Step(2);
    }

    /// <summary>Next, then the epic offer's video when one can be watched (else the refusal), then continue.</summary>
    public void TakeRewards()
    {
        h.RunUntil(() => UI.NextButton!.ActiveSelf && UI.NextButton.Transform.LocalScale.X > 0.99f, 12 * 60, "the reward screen");
        Pointer.Tap(h, UI.NextButton!.RectTransform!);
        if (!UI.EpicRewardsMenu!.ActiveSelf) return;
        h.Step(30);
        var offer = UI.EpicRewardRv!;
        Pointer.Tap(h, (offer.RvButton!.Interactable ? offer.RvButton : offer.LoseItButton!).GameObject.RectTransform!);
        h.RunUntil(() => UI.ContinueButton!.ActiveSelf && UI.ContinueButton.Transform.LocalScale.X > 0.99f, 180, "the continue button");
        Pointer.Tap(h, UI.ContinueButton!.RectTransform!);
    }

    public void Dispose() { }
}
