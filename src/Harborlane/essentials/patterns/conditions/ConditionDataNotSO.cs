/*
 * Asks the referenced condition afresh on each read and returns the negated answer, caching
 * nothing. The reference must be set, by content, constructor or SetConditionData, before the
 * first read, because a null one throws there.
 */
using Harborlane.Engine.Content;

namespace Harborlane.Essentials.Patterns.Conditions;

/// <summary>The opposite of the referenced condition.</summary>
public sealed class ConditionDataNotSO : ConditionDataSO
{
    [Authored]
    private ConditionDataSO _conditionData = null!;

    public ConditionDataNotSO()
    {
    }

    public ConditionDataNotSO(ConditionDataSO conditionData) => _conditionData = conditionData;

    public override bool IsConditionMet => !_conditionData.IsConditionMet;

    public void SetConditionData(ConditionDataSO conditionData) => _conditionData = conditionData;

    protected override string? Validate() => _conditionData is null ? "field \"_conditionData\" names no condition" : null;
}
