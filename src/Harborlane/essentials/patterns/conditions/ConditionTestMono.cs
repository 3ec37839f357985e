using Harborlane.Engine.Logging;

namespace Harborlane.Essentials.Patterns.Conditions;

/// <summary>Not a test: a debugging component that asks one condition by hand and logs the answer.</summary>
public sealed class ConditionTestMono : BaseComponent
{
    public ConditionDataSO? ConditionDataSO { get; set; }

    public bool IsConditionMet()
    {
        var met = ConditionDataSO?.IsConditionMet ?? false;
        Log.Info($"Condition Test | Condition Name: {ConditionDataSO?.Name} | Is Condition Met? -> {met}");
        return met;
    }
}
