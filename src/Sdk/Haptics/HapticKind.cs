/*
 * Tells which IHaptics call produced a HapticRecord; Pattern is the array overload.
 */
namespace Sdk;

public enum HapticKind { Vibrate, Pattern, Impact, Cancel }
