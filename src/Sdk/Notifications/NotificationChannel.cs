/*
 * Describes a channel; the service matches by Id, replacing an earlier registration.
 */
namespace Sdk;

public sealed record NotificationChannel(string Id, string Name, string Description, int Importance = NotificationImportance.Default);
