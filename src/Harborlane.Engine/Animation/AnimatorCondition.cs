namespace Harborlane.Engine.Animation;

/// <summary>One test a transition needs to pass, on a parameter named in the controller.</summary>
public readonly struct AnimatorCondition
{
    private AnimatorCondition(AnimatorConditionMode mode, string parameter, float threshold, int parameterIndex)
    {
        Mode = mode;
        Parameter = parameter;
        Threshold = threshold;
        ParameterIndex = parameterIndex;
    }

    public AnimatorConditionMode Mode { get; }

    public string Parameter { get; }

    public float Threshold { get; }

    /// <summary>Index into the controller's parameters; filled in when the controller is built.</summary>
    internal int ParameterIndex { get; }

    /// <summary>A trigger is set, or a bool is true.</summary>
    public static AnimatorCondition If(string parameter) => new(AnimatorConditionMode.If, parameter, 0f, -1);

    public static AnimatorCondition IfNot(string parameter) => new(AnimatorConditionMode.IfNot, parameter, 0f, -1);

    public static AnimatorCondition Greater(string parameter, float threshold) => new(AnimatorConditionMode.Greater, parameter, threshold, -1);

    public static AnimatorCondition Less(string parameter, float threshold) => new(AnimatorConditionMode.Less, parameter, threshold, -1);

    internal AnimatorCondition WithIndex(int index) => new(Mode, Parameter, Threshold, index);

    public override string ToString() => Mode switch
    {
        AnimatorConditionMode.Greater => $"{Parameter} > {Threshold}",
        AnimatorConditionMode.Less => $"{Parameter} < {Threshold}",
        AnimatorConditionMode.IfNot => $"!{Parameter}",
        _ => Parameter,
    };
}
