using Harborlane.Engine.Content;
using Harborlane.Essentials.Patterns.Conditions;
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Game.Zones;

/// <summary>Conditions an upgradeable must meet before it can leave one level, and the event after which to look again.</summary>
public sealed class ExtraLevelUpgradeCondition
{
    [Authored]
    private int _targetLevel;

    [Authored(Optional = true)]
    private ConditionCheckEventType _toBeTrackedEvent;

    [Authored]
    private ConditionDataSO[] _upgradeConditionDataSOArray = [];

    public ExtraLevelUpgradeCondition()
    {
    }

    public ExtraLevelUpgradeCondition(int targetLevel, ConditionCheckEventType toBeTrackedEvent, params ConditionDataSO[] conditions)
    {
        _targetLevel = targetLevel;
        _toBeTrackedEvent = toBeTrackedEvent;
        _upgradeConditionDataSOArray = conditions;
    }

    public int TargetLevel => _targetLevel;

    public ConditionCheckEventType ToBeTrackedEvent => _toBeTrackedEvent;

    /// <summary>Every condition met; an empty list counts as met.</summary>
    public bool IsConditionsMetToUpgrade => ConditionDataSO.AreAllMet(_upgradeConditionDataSOArray);
}
