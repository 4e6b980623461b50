namespace Game.Rewards;

/// <summary>The 3D presentations a reward may be asked for.</summary>
public enum RewardAnimation
{
    ChestRoomUI = 0,
    ChestRoom3D = 1,
    SafeScene = 2,
}
