using Harborlane.Engine.Scenes;

namespace Harborlane.Game.Zones;

/// <summary>
/// Shows or hides objects with unlockables: roads, props and whole buildings appear when their zone is paid.
/// It listens from creation to destruction, so objects it hides come back even though they are inactive.
/// </summary>
public sealed class UnlockableHideCheckerObject : Component
{
    private UnlockableDataSO[] _subscribed = [];

    public UnlockableDataSO[] UnlockableDataSOArray { get; set; } = [];

    public UnlockableHideCheckerType UnlockableHideCheckerType { get; set; }

    /// <summary>Acts on its own object; otherwise on <see cref="ToBeEffectedObjects"/>.</summary>
    public bool ShouldEffectAttachedObject { get; set; } = true;

    public GameObject[] ToBeEffectedObjects { get; set; } = [];

    /// <summary>Every listed unlockable is unlocked (an empty list counts as all unlocked).</summary>
    public bool IsAllUnlockableDataArrayUnlocked
    {
        get
        {
            foreach (var unlockable in UnlockableDataSOArray)
            {
                if (!unlockable.IsUnlocked)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public void CheckForHide()
    {
        var unlocked = IsAllUnlockableDataArrayUnlocked;
        SetObjectActiveness(UnlockableHideCheckerType == UnlockableHideCheckerType.ShowIfUnlocked ? unlocked : !unlocked);
    }

    public void SetObjectActiveness(bool value)
    {
        if (ShouldEffectAttachedObject)
        {
            GameObject.SetActive(value);
            return;
        }

        foreach (var target in ToBeEffectedObjects)
        {
            target.SetActive(value);
        }
    }

    protected override void Awake()
    {
        _subscribed = [.. UnlockableDataSOArray];
        foreach (var unlockable in _subscribed)
        {
            unlockable.OnFillableComplete += OnZoneUnlocked;
        }

        CheckForHide();
    }

    protected override void OnDestroy()
    {
        foreach (var unlockable in _subscribed)
        {
            unlockable.OnFillableComplete -= OnZoneUnlocked;
        }

        _subscribed = [];
    }

    private void OnZoneUnlocked() => CheckForHide();
}
