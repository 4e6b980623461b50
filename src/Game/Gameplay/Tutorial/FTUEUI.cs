using System.Numerics;
using Engine;

namespace Game.Gameplay;

/// <summary>
/// The tutorial's hint: a hand that glides from its start mark towards the direction's target
/// mark, leaving a stroke behind it, and starts over when it arrives. It runs on real time, so
/// it moves while the run is frozen waiting for the swipe.
/// </summary>
public class FTUEUI : Behaviour
{
    public const float SmoothTime = 0.6f;
    public const float ArrivedDistance = 10f;
    public const float StrokeThickness = 12.5f;

    public static FTUEUI? instance;

    static FTUEUI() => ProcessState.Register(() => instance = null);

    public DirectionToTargetDictionary directions = new();
    public RectTransform? hand;
    /// <summary>Where the hand starts each gesture.</summary>
    public Transform? initial;
    /// <summary>The mark of the direction being shown.</summary>
    public Transform? target;
    public RectTransform? stroke;
    /// <summary>The extra clue of the final laser's step.</summary>
    public GameObject? ClueFtue;
    public bool activated;
    public Vector3 vel;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        // Hidden until a step asks for it; a step shown before this first frame keeps it up.
        if (!activated) GameObject.SetActive(false);
    }

    public void Show(jumpDirection direction)
    {
        GameObject.SetActive(true);
        if (direction == jumpDirection.XO)
        {
            ClueFtue?.SetActive(true);
            direction = jumpDirection.DownRight;
        }
        if (!directions.TryGetValue(direction, out var mark)) Log.Warning($"FTUEUI: no target mark for {direction}");
        target = mark;
        ResetHand();
        hand?.GameObject.SetActive(true);
        stroke?.GameObject.SetActive(true);
        activated = true;
    }

    public void Hide()
    {
        hand?.GameObject.SetActive(false);
        stroke?.GameObject.SetActive(false);
        ClueFtue?.SetActive(false);
        activated = false;
    }

    protected override void Update()
    {
        if (!activated || hand is null) return;
        FitStroke();
        if (target is null) return;
        hand.Position = VectorMath.SmoothDamp(hand.Position, target.Position, ref vel, SmoothTime, float.PositiveInfinity, Time.UnscaledDeltaTime);
        if (Vector3.Distance(hand.Position, target.Position) < ArrivedDistance) ResetHand();
    }

    void ResetHand()
    {
        if (hand is not null && initial is not null) hand.Position = initial.Position;
        vel = Vector3.Zero;
        FitStroke();
    }

    void FitStroke()
    {
        if (hand is null || stroke is null) return;
        stroke.SizeDelta = new Vector2(Vector2.Distance(hand.AnchoredPosition, stroke.AnchoredPosition), StrokeThickness);
        var along = hand.Position - stroke.Position;
        if (along.LengthSquared() < 1e-6f) return;
        float degrees = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        stroke.Rotation = Rotations.Euler(0f, 0f, degrees);
    }
}
