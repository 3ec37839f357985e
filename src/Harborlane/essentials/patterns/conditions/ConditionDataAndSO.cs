using Harborlane.Engine.Content;

namespace Harborlane.Essentials.Patterns.Conditions;

/// <summary>Met when every entry is met; every entry is evaluated, and an empty list is met.</summary>
public sealed class ConditionDataAndSO : ConditionDataSO
{
    [Authored]
    private ConditionDataSO[] _conditionDataArray = [];

    public ConditionDataAndSO()
    {
    }

    public ConditionDataAndSO(params ConditionDataSO[] conditionDataArray) => _conditionDataArray = conditionDataArray;

    public override bool IsConditionMet => AreAllMet(_conditionDataArray);
}
