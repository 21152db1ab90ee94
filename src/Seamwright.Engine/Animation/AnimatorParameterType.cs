/*
 * Animator accesses must match a parameter's declared type; mismatched reads give 0.
 */
namespace Seamwright.Engine;

public enum AnimatorParameterType { Float, Bool, Trigger }
