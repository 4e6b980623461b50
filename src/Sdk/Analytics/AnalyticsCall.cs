/*
 * Tags each analytics record; the recorder maps it to the JSON "call" text.
 */
namespace Sdk;

public enum AnalyticsCall { Initialize, Design, Progression, Ad, CustomDimension01 }
