using Harborlane.Engine.Content;

namespace Harborlane.Essentials.Patterns.Conditions;

/// <summary>Met when at least one entry is met; every entry is evaluated, and an empty list is not met.</summary>
public sealed class ConditionDataOrSO : ConditionDataSO
{
    [Authored]
    private ConditionDataSO[] _conditionDataArray = [];

    public ConditionDataOrSO()
    {
    }

    public ConditionDataOrSO(params ConditionDataSO[] conditionDataArray) => _conditionDataArray = conditionDataArray;

    public override bool IsConditionMet
    {
        get
        {
            var result = false;
            foreach (var condition in _conditionDataArray)
            {
                result |= condition.IsConditionMet;
            }

            return result;
        }
    }
}
