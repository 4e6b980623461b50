/*
 * Open and Close set their sprite and then invoke the callback before returning, so no per-frame
 * update takes part. The forced states reuse them with an empty callback.
 */
using Engine;

namespace Game.UI;

/// <summary>Swaps an image's sprite; the state is reached, and reported, inside the call.</summary>
public class SetImageUIAnimation : UIAnimation
{
    public Image? targetImage;
    public Sprite? OpenSprite;
    public Sprite? CloseSprite;

    public override void Open(Action? onFinished)
    {
        Show(OpenSprite);
        // Runs even when Show found no image, so a chained caller is not left waiting.
        onFinished?.Invoke();
    }

    public override void Close(Action? onFinished)
    {
        Show(CloseSprite);
        onFinished?.Invoke();
    }

    public override void ForceOpen() => Open(() => { });

    public override void ForceClose() => Close(() => { });

    void Show(Sprite? sprite)
    {
        if (targetImage is null)
        {
            Log.Warning($"SetImageUIAnimation {Name}: no image to set");
            return;
        }
        // A sprite left unset is assigned as null.
        targetImage.Sprite = sprite;
    }
}
