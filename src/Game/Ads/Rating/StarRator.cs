using Engine;
using Game.Core;
using Game.UI;

namespace Game.Ads;

/// <summary>
/// The star pop-up: the player lights one to five stars or declines; the answer is posted and
/// the pop-up closes. One answer per showing: further presses are ignored until it is shown again.
/// </summary>
public sealed class StarRator : Behaviour
{
    public static StarRator? instance;

    static StarRator() => ProcessState.Register(() => instance = null);

    public Menu? StarsMenu;
    public Sprite? OffStar;
    public Sprite? OnStar;
    public List<Image> stars = new();
    public bool rated;

    protected override void Awake()
    {
        instance = this;
        foreach (var star in stars) star.Sprite = OffStar;
    }

    public void Activate()
    {
        // Shown again, it takes a new answer.
        rated = false;
        if (StarsMenu is null) return;
        StarsMenu.ForceClose();
        StarsMenu.GameObject.SetActive(true);
        StarsMenu.Open(null);
    }

    /// <param name="value">the star's position, 0 for the first</param>
    public void ChooseRating(int value)
    {
        if (rated) return;
        rated = true;
        foreach (var star in stars) star.Sprite = OffStar;
        for (int i = 0; i <= value && i < stars.Count; i++) stars[i].Sprite = OnStar;
        Msg.QueueMsg(new Rating_Msg(value + 1));
        CloseAfter(0.5f);
    }

    public void NoThanks()
    {
        if (rated) return;
        rated = true;
        Msg.QueueMsg(new Rating_Msg(0));
        CloseAfter(0f);
    }

    void CloseAfter(float startDelay)
    {
        if (StarsMenu is null) return;
        foreach (var entry in StarsMenu.animations)
            if (entry is not null) entry.StartTime = startDelay;
        var menu = StarsMenu;
        menu.Close(() => menu.GameObject.SetActive(false));
    }
}
