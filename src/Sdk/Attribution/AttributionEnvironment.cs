/*
 * Chosen in the attribution configuration and repeated in the start log.
 */
namespace Sdk;

public enum AttributionEnvironment { Sandbox, Production }
