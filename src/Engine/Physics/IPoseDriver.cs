namespace Engine;

/// <summary>A component that writes the pose of the transforms below it (an animator); bodies under it follow that pose while it does.</summary>
internal interface IPoseDriver
{
    bool DrivesPose { get; }
}
