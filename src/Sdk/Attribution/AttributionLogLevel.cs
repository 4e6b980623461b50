/*
 * Attribution verbosity; Suppress falls back to Assert unless the configuration allows it.
 */
namespace Sdk;

public enum AttributionLogLevel { Verbose, Debug, Info, Warn, Error, Assert, Suppress }
