namespace Sdk;

/// <summary>Channel importance, numbered as the phone numbers it.</summary>
public static class NotificationImportance
{
    public const int None = 0;
    public const int Min = 1;
    public const int Low = 2;
    public const int Default = 3;
    public const int High = 4;
}
