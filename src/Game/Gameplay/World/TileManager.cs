using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Gameplay;

/// <summary>
/// Scrolls the floor texture with the run. The offset only ever decreases and is not wrapped:
/// the texture repeats, so its value grows without bound over a long session.
/// </summary>
public class TileManager : Behaviour
{
    public const float StopIncrease = 4f;

    public Material? material;
    /// <summary>Texture offset: x fixed, y scrolling.</summary>
    public Vector2 Offset;
    public float TileSpeed;
    public float StopSpeed;
    public float SpeedIncrease;
    public float Velocity;
    public float CurrentSpeed;
    public float GoToSpeed;

    protected override void Start()
    {
        Msg.AddListener(typeof(Game_GameStarted), OnGameStarted);
        Msg.AddListener(typeof(Game_GameEnded), OnGameEnded);
    }

    void OnGameStarted(Message message) => GoToSpeed = TileSpeed;

    void OnGameEnded(Message message)
    {
        if (!((Game_GameEnded)message).success) Stop();
    }

    public void Stop()
    {
        GoToSpeed = 0f;
        SpeedIncrease = StopIncrease;
    }

    public void SlowDown() => GoToSpeed = StopSpeed;

    public void SpeedUp() => GoToSpeed = TileSpeed;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        CurrentSpeed = Mathf.MoveTowards(CurrentSpeed, GoToSpeed, SpeedIncrease * dt);
        Offset.Y = Mathf.MoveTowards(Offset.Y, Offset.Y - 1f, CurrentSpeed * dt);
        material?.SetTextureOffset(Material.BaseMap, Offset);
    }
}
