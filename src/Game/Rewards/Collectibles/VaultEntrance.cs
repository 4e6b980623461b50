using Engine;

namespace Kestrow.NewSystem.Collectibles;

/// <summary>
/// How a collection panel opens the vault, which lives in a folder above it: the vault fills
/// this in when it wakes. None while no vault is in the scene, and then a panel opens nothing.
/// </summary>
public static class VaultEntrance
{
    public static Action? Open;

    static VaultEntrance() => ProcessState.Register(() => Open = null);
}
