namespace Game.Rewards;

/// <summary>The collectible kinds; stored as their numbers, so values never change.</summary>
public enum CollectibleType
{
    USB = 0,
    CD = 1,
    Laptop = 2,
    NotePad = 3,
    Key = 4,
    Chip = 5,
    Floppy = 6,
    IDCard = 7,
    Mobile = 8,
    Router = 9,
    Bell = 10,
    Hanger = 11,
    PaintBrush = 12,
    Camera = 13,
    Chisel = 14,
    Gun = 15,
    Handcuffs = 16,
    MetalFiles = 17,
    PoliceBadge = 18,
    BallChain = 19,
    WorkingHelmet = 20,
    Nut = 21,
    Plunger = 22,
    Screwdriver = 23,
    Wrench = 24,
}
