/*
 * Derives its answer from the referenced unlockable on each read and stores no result, so a change
 * in that asset shows at the next query.
 */
using Harborlane.Engine.Content;
using Harborlane.Essentials.Patterns.Conditions;

namespace Harborlane.Game.Zones.CustomConditions;

/// <summary>Met once an unlockable zone is open: unlocked from the start, or paid off.</summary>
public sealed class ConditionDataSO_Custom_Fillable_Unlockable_IsUnlocked : ConditionDataSO
{
    [Authored]
    private UnlockableDataSO _unlockableDataSO = null!;

    public ConditionDataSO_Custom_Fillable_Unlockable_IsUnlocked()
    {
    }

    public ConditionDataSO_Custom_Fillable_Unlockable_IsUnlocked(UnlockableDataSO unlockableDataSO) => _unlockableDataSO = unlockableDataSO;

    /// <summary>
    /// Either flag is enough, so a zone unlocked by default counts as open even while unfilled.
    /// </summary>
    public override bool IsConditionMet => _unlockableDataSO.SetDefaultUnlocked || _unlockableDataSO.IsFilled;

    protected override string? Validate() => _unlockableDataSO is null ? "field \"_unlockableDataSO\" names no unlockable" : null;
}
