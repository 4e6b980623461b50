/*
 * Selects a controller parameter's kind; an unset Type is Float, the zero value.
 */
namespace Engine;

public enum AnimatorControllerParameterType { Float, Int, Bool, Trigger }
