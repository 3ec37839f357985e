namespace Harborlane.Engine.Animation;

/// <summary>The kinds of controller parameters; a trigger is a bool that a transition consumes.</summary>
public enum AnimatorControllerParameterType
{
    Float,
    Bool,
    Trigger,
}
