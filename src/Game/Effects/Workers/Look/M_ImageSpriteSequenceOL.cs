using Engine;

namespace Game.Effects;

/// <summary>
/// A flip-book: sprite i of n is shown from the first tick with t at or past i/n. Without
/// <see cref="StopOnDone"/> the last sprite is never reached and the one before it stays; with
/// it the player is stopped as the last sprite comes up. An empty list shows nothing.
/// </summary>
public class M_ImageSpriteSequenceOL : ManipulatorWorker
{
    public Image? image;
    public List<Sprite> sprites = new();
    public bool StopOnDone;
    float timer;
    float nextTimer;
    int CurrentIndex;

    public override void Play()
    {
        timer = 1f / sprites.Count;
        nextTimer = 0f;
        CurrentIndex = 0;
        Advance();
    }

    public override void DoUpdate()
    {
        if (GetRLifeTime() >= nextTimer) Advance();
    }

    void Advance()
    {
        if (CurrentIndex >= sprites.Count - 1)
        {
            if (!StopOnDone) return;
            settings?.Stop(true);
        }
        if (CurrentIndex < sprites.Count && image is not null) image.Sprite = sprites[CurrentIndex];
        CurrentIndex++;
        nextTimer += timer;
    }
}
