using System.Numerics;
using Engine;
using Engine.RaylibHost;
using Game.Content.Run;
using Game.Core;
using Game.Gameplay;
using GamePrefab;
using Sdk;

namespace Game.Tests.Window;

/// <summary>
/// Plays the game in the window frame by frame, as a player would: taps PLAY, drags each laser's
/// evasion once the laser rests in front of the agent (or a chosen wrong one), declines the cash
/// offer, taps continue, and stops once the next level's landing page is up. It takes a
/// screenshot at each milestone and never throws (the window host would swallow it); what went
/// wrong is kept in <see cref="Failure"/>.
/// </summary>
sealed class ScriptedPlayer(GameHost host, ScriptedInput input, string folder)
{
    public enum Stage { Landing, Running, Ending, Continued, Done }

    const float DragPixels = 220f;

    public Stage At { get; private set; } = Stage.Landing;
    public string? Failure { get; private set; }
    public int LevelAtStart { get; private set; } = -1;
    public int Swipes { get; private set; }
    /// <summary>Swipes made while a tutorial prompt held the run frozen.</summary>
    public int Prompts { get; private set; }
    public List<jumpDirection> Answers { get; } = new();
    public Dictionary<string, string> Shots { get; } = new();
    /// <summary>Points (picture pixels, y up) inside UI elements at the time of a shot: beside the label, on the element's own colour.</summary>
    public Dictionary<string, Vector2> Marks { get; } = new();
    /// <summary>When set, a warning is raised on the landing page and photographed before play.</summary>
    public bool RaiseWarning { get; init; }
    bool warned;

    static Text? FindWarning() => Game.UI.WarningTextManager.instance?.warningParent?.GameObject
        .GetComponentsInChildren<Game.UI.WarningText>().FirstOrDefault(w => w.GameObject.ActiveSelf)?.warningText;

    /// <summary>When set, the first laser is dodged the wrong way on purpose.</summary>
    public bool MissFirstLaser { get; init; }

    /// <summary>The first laser this accepts is photographed as "met" when it rests in front of the agent.</summary>
    public Func<LaserMovement, bool>? Meet { get; init; }
    /// <summary>When set, the met laser is dodged the wrong way on purpose.</summary>
    public bool MissMet { get; init; }
    /// <summary>Frames after the drag at the met laser at which "met+{frames}" is photographed.</summary>
    public int[] MetShots { get; init; } = [];
    /// <summary>Frames after the level ended (its end request answered) at which "lost+{frames}" is photographed.</summary>
    public int[] LossShots { get; init; } = [];

    /// <summary>The name of every laser met, in order.</summary>
    public List<string> Met { get; } = new();
    /// <summary>Frames after the met laser first became the current one at which "sight+{frames}" is photographed.</summary>
    public int[] SightShots { get; init; } = [];
    /// <summary>World points to find in a shot, by the shot's name: each is kept in <see cref="Marks"/> as "{shot}:{point}", in picture pixels.</summary>
    public Func<string, IEnumerable<(string Name, Vector3 World)>>? WorldMarks { get; init; }

    int metFrame = -1;
    int sightFrame = -1;
    int endedFrame = -1;

    readonly HashSet<LaserMovement> dodged = new(ReferenceEqualityComparer.Instance);
    GameManager? playedLevel;
    int waited;
    int endFrames;
    /// <summary>The frame on which a last screenshot is taken whatever the stage (the budget's last).</summary>
    public int LastFrame { get; init; }
    public int EndedAt { get; private set; }
    public int DoneAt { get; private set; }

    public static Vector2 VectorOf(jumpDirection d) => d switch
    {
        jumpDirection.Up => new(0, 1),
        jumpDirection.Down => new(0, -1),
        jumpDirection.Left => new(-1, 0),
        jumpDirection.Right => new(1, 0),
        jumpDirection.UpLeft => new(-1, 1),
        jumpDirection.UpRight => new(1, 1),
        jumpDirection.DownLeft => new(-1, -1),
        jumpDirection.DownRight => new(1, -1),
        _ => Vector2.Zero,
    };

    public void OnFrame(int frame)
    {
        try { Advance(frame); }
        catch (Exception ex)
        {
            Failure ??= $"frame {frame}: {ex}";
            host.Quit();
        }
    }

    // The bar's ends, taken while the boot scene is up: a tenth in from its left edge and from its right edge.
    void ShootSplash(string name)
    {
        if (LoadingScreenManager.instance?.image is not { } bar) return;
        Shoot(name);
        var r = bar.RectTransform!.PixelRect;
        Marks[name + "-left"] = new Vector2(r.X + r.Width * 0.1f, r.Y + r.Height * 0.5f);
        Marks[name + "-right"] = new Vector2(r.X + r.Width * 0.9f, r.Y + r.Height * 0.5f);
        Fills[name] = LoadingScreenManager.instance.FillAmount;
    }

    /// <summary>The bar's fill amount at each splash shot.</summary>
    public Dictionary<string, float> Fills { get; } = new();

    static GameObject? Find(string name) => UIManager.instance?.GameObject.Transform.FindDeep(name)?.GameObject;

    static bool MenuOpen(int menu) => UIManager.instance is { } ui && ui.Menus[menu].ActiveSelf;

    void Shoot(string name)
    {
        if (Shots.ContainsKey(name)) return;
        var path = Path.Combine(folder, name + ".png");
        if (WindowHost.SaveScreenshot(path)) Shots[name] = path;
        else Failure ??= $"screenshot {name} not saved";
        if (WorldMarks?.Invoke(name) is not { } points || Camera.Main is not { } camera) return;
        foreach (var (point, world) in points)
        {
            var at = camera.WorldToScreenPoint(world);
            if (at.Z > 0f) Marks[name + ":" + point] = new Vector2(at.X, at.Y);
        }
    }

    /// <summary>A point a tenth of the width in from the element's left edge, at mid height.</summary>
    static Vector2 Beside(GameObject element)
    {
        var r = element.RectTransform!.PixelRect;
        return new Vector2(r.X + r.Width * 0.1f, r.Y + r.Height * 0.5f);
    }

    void Tap(GameObject button)
    {
        var at = button.RectTransform!.PixelRect.Center;
        input.PointerDown(at);
        input.PointerUp(at);
    }

    /// <summary>The frame of the second splash shot, a third of the way through the bar's own second.</summary>
    public const int LoadingShotFrame = 20;

    /// <summary>The consent question was answered by a tap on its confirm button.</summary>
    public bool ConsentAnswered { get; private set; }

    /// <summary>The network held the player's ad consent when the landing page came up.</summary>
    public bool ConsentAtLanding { get; private set; }

    int consentWaited;

    void Advance(int frame)
    {
        if (frame == LastFrame) Shoot("last");
        if (frame == 1 || frame == LoadingShotFrame) ShootSplash(frame == 1 ? "splash" : "loading");
        if (input.QueuedFrames > 0) return;
        if (SdkOverlay.Current is { } overlay && overlay.ConsentPanel.ActiveInHierarchy)
        {
            if (++consentWaited < 10) return; // the panel has been on screen for a moment
            Shoot("consent");
            var confirm = overlay.ConsentPanel.Transform.Find("Card")!.Find("Confirm")!.GameObject;
            Marks["confirm"] = Beside(confirm);
            Tap(confirm);
            ConsentAnswered = true;
            return;
        }
        switch (At)
        {
            case Stage.Landing:
                if (!MenuOpen(UIManager.LandingPage) || Find("PlayButton") is not { ActiveInHierarchy: true } play) return;
                if (++waited < 40) return; // the page's entrance settles
                Shoot("landing");
                ConsentAtLanding = SdkServices.Ads.HasUserConsent;
                Marks["play"] = Beside(play);
                if (RaiseWarning && !Shots.ContainsKey("warning"))
                {
                    // A warning as the rewarded-video offer raises it at its button.
                    if (!warned)
                    {
                        warned = true;
                        waited = 20; // photographed 20 frames later, while the text is still bright
                        Game.UI.WarningText.CreateWarningText(play.Transform.Position + new Vector3(0f, 180f, 0f), "Ad Not Ready!!");
                        return;
                    }
                    if (waited < 55) return;
                    var text = FindWarning();
                    if (text is not null) Marks["warning"] = text.RectTransform!.PixelRect.Center;
                    Shoot("warning");
                    return;
                }
                LevelAtStart = GameManager.instance!.CurrentLevel;
                playedLevel = GameManager.instance;
                Tap(play);
                At = Stage.Running;
                break;

            case Stage.Running:
                if (GameManager.instance is { gameEnded: true } && endedFrame < 0) endedFrame = frame;
                foreach (int after in LossShots)
                    if (endedFrame >= 0 && frame == endedFrame + after) Shoot("lost+" + after);
                foreach (int after in MetShots)
                    if (metFrame >= 0 && frame == metFrame + after) Shoot("met+" + after);
                if (Time.TimeScale < 0.9f && !TimeMaster.IsFrozen) Shoot("slowmotion");
                if (!Shots.ContainsKey("praise") && FeedbackManager.instance?.ParentPoint is { ChildCount: > 0 } words
                    && words.GetChild(words.ChildCount - 1).GetComponent<FeedBackText>()?.text is { } word && word.LocalPosition.Length() <= 0.5f)
                    Shoot("praise");
                if (!Shots.ContainsKey("bar") && GameObject.Find("FillBarOwner")?.GetComponent<FillBar>() is { CurrentIndex: >= 2 } bar
                    && bar.sections.Count > 3 && bar.sections[1].FilledImage is { ActiveSelf: true })
                {
                    Marks["bar-filled"] = bar.sections[0].GameObject.RectTransform!.PixelRect.Center;
                    Marks["bar-empty"] = bar.sections[^1].GameObject.RectTransform!.PixelRect.Center;
                    Shoot("bar");
                }
                if (MenuOpen(UIManager.EndScreen))
                {
                    waited = 0;
                    EndedAt = frame;
                    At = Stage.Ending;
                    return;
                }
                var laser = LaserManager.instance?.laserHolder?.CurrentLaser;
                var agent = PlayerController.instance;
                if (sightFrame < 0 && laser.IsAlive() && Meet is { } sighted && sighted(laser!)) sightFrame = frame;
                foreach (int after in SightShots)
                    if (sightFrame >= 0 && frame == sightFrame + after) Shoot("sight+" + after);
                if (!laser.IsAlive() || agent is null || dodged.Contains(laser!)) return;
                // A tutorial prompt freezes the laser on its way: the player follows the hand at once.
                bool prompted = TimeMaster.IsFrozen && FTUEUI.instance is { activated: true };
                if (!prompted && (laser!.goingToPoint || !laser.gotoPoint)) return;
                if (!agent.gameStarted || !agent.playerCanMove) return;
                if (prompted)
                {
                    if (++waited < 30) return; // the hand has moved a little
                    waited = 0;
                    if (!Shots.ContainsKey("hint") && FTUEUI.instance!.hand is { } hand)
                    {
                        // A point on the palm, below the fingertip the hand's rect pivots on.
                        var r = hand.PixelRect;
                        Marks["hand"] = new Vector2(r.X + r.Width * 0.55f, r.Y + r.Height * 0.45f);
                    }
                    Shoot("hint");
                    Prompts++;
                }
                Shoot("laser");
                var answer = LaserTemplates.AnswerOf(laser!.GameObject);
                Met.Add(laser.GameObject.Name);
                Answers.Add(answer);
                var direction = VectorOf(answer);
                if (MissFirstLaser && Swipes == 0) direction = -direction;
                if (metFrame < 0 && Meet is { } meet && meet(laser))
                {
                    Shoot("met");
                    metFrame = frame;
                    if (MissMet) direction = VectorOf(answer == jumpDirection.Up ? jumpDirection.Down : jumpDirection.Up);
                }
                var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
                input.Drag(centre, centre + Vector2.Normalize(direction) * DragPixels);
                dodged.Add(laser);
                Swipes++;
                break;

            case Stage.Ending:
                if (++endFrames == 90) Shoot("end");
                var onward = Find("ContinueButton") is { ActiveInHierarchy: true } c ? c
                    : Find("NextButton") is { ActiveInHierarchy: true } n ? n : null;
                if (onward is not null)
                {
                    if (++waited < 30) return;
                    Shoot(onward.Name == "NextButton" ? "card" : "continue");
                    Tap(onward);
                    At = Stage.Continued;
                    return;
                }
                if (Find("GiftButton") is { ActiveInHierarchy: true } gift)
                {
                    // The first level ends on a gift instead of the cash offer; claiming it continues.
                    if (++waited < 30) return;
                    Shoot("gift");
                    Tap(gift);
                    At = Stage.Continued;
                    return;
                }
                if (Find("NoThanksButton") is { ActiveInHierarchy: true } no && no.GetComponent<Button>() is { Interactable: true })
                {
                    if (++waited < 20) return;
                    Shoot("cash");
                    if (Find("Verdict") is { } verdict) Marks["verdict"] = Beside(verdict);
                    Tap(no);
                    waited = 0;
                }
                break;

            case Stage.Continued:
                if (GameManager.instance is null || ReferenceEquals(GameManager.instance, playedLevel) || !MenuOpen(UIManager.LandingPage)) return;
                if (++waited < 60) return;
                Shoot("next");
                At = Stage.Done;
                DoneAt = frame;
                host.Quit();
                break;
        }
    }
}
