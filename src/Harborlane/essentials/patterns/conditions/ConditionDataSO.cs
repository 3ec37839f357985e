using Harborlane.Engine.Content;

namespace Harborlane.Essentials.Patterns.Conditions;

/// <summary>A data asset that answers one yes/no question about the game's state.</summary>
public abstract class ConditionDataSO : DataAsset
{
    public abstract bool IsConditionMet { get; }

    /// <summary>Every condition of the list is met; an empty or absent list counts as met.</summary>
    public static bool AreAllMet(IReadOnlyList<ConditionDataSO>? conditions)
    {
        if (conditions is null)
        {
            return true;
        }

        var result = true;
        for (var i = 0; i < conditions.Count; i++)
        {
            // Every entry is asked, so conditions with side effects (logging, tracking) all run.
            result &= conditions[i].IsConditionMet;
        }

        return result;
    }
}
