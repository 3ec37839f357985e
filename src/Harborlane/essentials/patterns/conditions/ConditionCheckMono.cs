using Harborlane.Engine.Logging;
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Essentials.Patterns.Conditions;

/// <summary>
/// Shows or hides objects by a list of conditions (all must be met), checked on its first frame and again
/// whenever one of its tracked events happens. The tracker belongs to the component, not to its object's
/// active state, so a checker that hid its own object still hears the event that brings it back.
/// </summary>
public sealed class ConditionCheckMono : BaseComponent
{
    private bool _isTracking;

    public ConditionDataSO[] ToBeCheckingConditionArray { get; set; } = [];

    public EventTracker EventTracker { get; set; } = new();

    public ConditionCheckMonoEffectObjectType ConditionCheckEffectType { get; set; }

    public GameObject? ToBeEffectingObject { get; set; }

    public GameObject[] ToBeEffectingObjectArray { get; set; } = [];

    public void CheckCondition() => SetEnableTargetObjects(ConditionDataSO.AreAllMet(ToBeCheckingConditionArray));

    /// <summary>The same check, with one log line per condition.</summary>
    public void CheckCondition_Editor()
    {
        var result = true;
        foreach (var condition in ToBeCheckingConditionArray)
        {
            var met = condition.IsConditionMet;
            Log.Info($"Currenct Checking condition: {condition.Name} | condition: {met}");
            result &= met;
        }

        Log.Info($"Final Checking condition: {result}");
        SetEnableTargetObjects(result);
    }

    public void SetEnableTargetObjects(bool value)
    {
        switch (ConditionCheckEffectType)
        {
            case ConditionCheckMonoEffectObjectType.Itself:
                GameObject.SetActive(value);
                break;
            case ConditionCheckMonoEffectObjectType.Other_Single:
                ToBeEffectingObject?.SetActive(value);
                break;
            case ConditionCheckMonoEffectObjectType.Other_Plural:
                foreach (var target in ToBeEffectingObjectArray)
                {
                    target.SetActive(value);
                }

                break;
        }
    }

    protected override void Start()
    {
        CheckCondition();
        EventTracker.StartTrack(CheckCondition);
        _isTracking = true;
    }

    protected override void OnDestroy()
    {
        if (_isTracking)
        {
            EventTracker.StopTrack(CheckCondition);
            _isTracking = false;
        }
    }
}
