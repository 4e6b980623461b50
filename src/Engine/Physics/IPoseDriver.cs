namespace Engine;

/// <summary>A component that writes the pose of the transforms below it (an animator); bodies under it follow that pose while it does.</summary>
internal interface IPoseDriver
{
    bool DrivesPose { get; }
}

/// <summary>
/// Lets the physics keep, per body, whether a pose driver leads it: a driver calls
/// <see cref="Changed"/> whenever its <see cref="IPoseDriver.DrivesPose"/> may have changed
/// (enabled, disabled, given another controller); a move in the hierarchy is seen through
/// <see cref="Transform.HierarchyVersion"/>.
/// </summary>
internal static class PoseDrivers
{
    static int version;

    public static int Version => Volatile.Read(ref version);

    public static void Changed() => Interlocked.Increment(ref version);
}
