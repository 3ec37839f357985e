namespace Harborlane.Essentials.Patterns.Conditions;

/// <summary>What a condition checker shows or hides: its own object, one other object or several.</summary>
public enum ConditionCheckMonoEffectObjectType
{
    Itself = 0,
    Other_Single = 1,
    Other_Plural = 2,
}
