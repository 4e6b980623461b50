/*
 * Keeps a row of dots, the selected page and the content's sideways glide in step. InitDots builds
 * the dots and stores the callbacks; it comes before any stepping, because the number of dots is
 * the number of pages. ScrolledLeft, ScrolledRight and SetIndex unmark the old page, change
 * currentPosition, mark the new page and set targetX. Update then eases CurrentX towards that
 * target frame by frame.
 */
using System.Numerics;
using Engine;

namespace Game.Shop;

/// <summary>
/// A sideways pager: one dot per page, arrows and swipes step one page (wrapping at both ends),
/// and the content slides to the page with a critically damped glide.
/// </summary>
public class TiledScrolled : Behaviour
{
    /// <summary>Units the content moves for one page.</summary>
    public const float PageWidth = -430f;
    public const float SmoothTime = 0.2f;
    /// <summary>Closer than this the glide stops where it is.</summary>
    public const float StopDistance = 0.2f;

    public RectTransform? ContentPanel;
    public Transform? dotParent;
    public GameObject? DotPrefab;
    public List<ShopDot> shopDots = new();
    public int itemsPerDot = 6;
    /// <summary>Distance between the centres of two dots, which are laid out in a row centred on their parent.</summary>
    public float dotSpacing = 56f;
    public SceneEvent OnScrollLeft = new();
    public SceneEvent OnScrollRight = new();
    public int currentPosition;
    public float targetX;
    public float CurrentX;
    public bool initialized;
    public Action<int>? OnAppear;
    public Action<int>? OnDisappear;
    /// <summary>
    /// Speed of the glide, which SmoothDamp reads and updates by reference; it must survive between
    /// frames for the movement to stay smooth.
    /// </summary>
    public float vel;

    protected override void OnEnable()
    {
        // Before InitDots there is no dot to mark; afterwards, each enabling reports the current
        // page through OnAppear again.
        if (initialized) MarkCurrent();
        ShopSwipeDetector.currentScroll = this;
    }

    public void InitDots(int count, Action<int>? onAppear, Action<int>? onDisappear)
    {
        // Stored before MarkCurrent runs below, which reports the starting page through them.
        OnAppear = onAppear;
        OnDisappear = onDisappear;
        foreach (var dot in shopDots)
            if (dot.IsAlive()) Destroy(dot.GameObject);
        shopDots.Clear();
        // Rounds up so that a partly filled last dot counts: 13 with 6 per dot gives (13 + 5) / 6
        // = 3.
        int dots = itemsPerDot <= 0 ? 0 : (count + itemsPerDot - 1) / itemsPerDot;
        for (int i = 0; i < dots && DotPrefab is not null; i++)
        {
            var copy = Instantiate(DotPrefab, dotParent);
            copy.SetActive(true);
            // Three dots spaced 56 apart land at -56, 0 and 56.
            if (copy.RectTransform is { } rect) rect.AnchoredPosition = new Vector2((i - (dots - 1) / 2f) * dotSpacing, rect.AnchoredPosition.Y);
            if (copy.GetComponent<ShopDot>() is { } dot) shopDots.Add(dot);
        }
        if (currentPosition >= shopDots.Count) currentPosition = 0;
        MarkCurrent();
        initialized = true;
    }

    public int PageCount => shopDots.Count;

    public void ScrolledLeft()
    {
        OnScrollLeft.Invoke();
        UnmarkCurrent();
        // With three pages, stepping left from 0 gives 2 and a target of -860; Max keeps the
        // position at 0 when there are no dots.
        currentPosition = currentPosition <= 0 ? Math.Max(0, shopDots.Count - 1) : currentPosition - 1;
        MarkCurrent();
        targetX = currentPosition * PageWidth;
    }

    public void ScrolledRight()
    {
        OnScrollRight.Invoke();
        UnmarkCurrent();
        currentPosition = currentPosition >= shopDots.Count - 1 ? 0 : currentPosition + 1;
        MarkCurrent();
        targetX = currentPosition * PageWidth;
    }

    public void SetIndex(int i)
    {
        UnmarkCurrent();
        currentPosition = i;
        MarkCurrent();
        targetX = i * PageWidth;
    }

    protected override void Update()
    {
        // CurrentX is not snapped to the target, so the content may rest up to StopDistance away
        // from it.
        if (MathF.Abs(CurrentX - targetX) <= StopDistance) return;
        CurrentX = Mathf.SmoothDamp(CurrentX, targetX, ref vel, SmoothTime, Time.DeltaTime);
        if (ContentPanel is not null) ContentPanel.AnchoredPosition = new Vector2(CurrentX, ContentPanel.AnchoredPosition.Y);
    }

    void MarkCurrent()
    {
        if (currentPosition < 0 || currentPosition >= shopDots.Count) return;
        shopDots[currentPosition].SetDot();
        OnAppear?.Invoke(currentPosition);
    }

    void UnmarkCurrent()
    {
        if (currentPosition < 0 || currentPosition >= shopDots.Count) return;
        shopDots[currentPosition].ResetDot();
        OnDisappear?.Invoke(currentPosition);
    }
}
