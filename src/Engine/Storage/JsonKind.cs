/*
 * Lists the JSON value kinds, with true and false sharing Bool.
 */
namespace Engine;

public enum JsonKind { Null, Bool, Number, String, Array, Object }
