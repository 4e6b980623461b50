namespace Game.Gameplay;

/// <summary>Named points around the agent that effects start from or aim at.</summary>
public enum PlayerPointTypes
{
    RightHand = 0,
    LeftHand = 1,
    UpCeilingPoint = 2,
    UpRightForwardPoint = 3,
    UpLeftForwardPoint = 4,
    LeftForwardPoint = 5,
    RightForwardPoint = 6,
    MiddleGroundPoint = 7,
}
