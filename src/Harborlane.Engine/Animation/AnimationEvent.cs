namespace Harborlane.Engine.Animation;

/// <summary>
/// A moment in a clip that calls an operation, by name, on the components of the animator's object
/// (the game names them "_On..."), with no argument or with the event's one argument.
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string functionName, AnimationEventArgumentKind argumentKind, float floatArgument, int intArgument, string? stringArgument)
    {
        Time = time;
        FunctionName = functionName;
        ArgumentKind = argumentKind;
        FloatArgument = floatArgument;
        IntArgument = intArgument;
        StringArgument = stringArgument;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float Time { get; }

    public string FunctionName { get; }

    public AnimationEventArgumentKind ArgumentKind { get; }

    public float FloatArgument { get; }

    public int IntArgument { get; }

    public string? StringArgument { get; }
}
