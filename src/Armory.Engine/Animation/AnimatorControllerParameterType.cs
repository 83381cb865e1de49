/*
 * Names the two parameter kinds; an unset field reads as Bool.
 */
namespace Armory.Engine;

public enum AnimatorControllerParameterType { Bool, Trigger }
