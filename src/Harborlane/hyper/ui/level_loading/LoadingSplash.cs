using System.Collections;
using Harborlane.Engine.Routines;
using Harborlane.Essentials.Patterns;

namespace Harborlane.Hyper.UI.LevelLoading;

/// <summary>
/// Covers the first screen until both its reveal time has passed and the platform services have reported
/// ready, whichever comes later.
/// </summary>
public sealed class LoadingSplash : BaseComponent
{
    private float _revealAnimationDuration;
    private bool _isRevealAnimationOver;
    private bool _isSDKReady;

    /// <summary>Seconds the reveal takes; set in the scene.</summary>
    public float RevealAnimationDuration
    {
        get => _revealAnimationDuration;
        set => _revealAnimationDuration = value;
    }

    public bool IsRevealAnimationOver => _isRevealAnimationOver;

    public bool IsSDKReady => _isSDKReady;

    /// <summary>Bound in the scene to whatever reports the platform services ready.</summary>
    public void OnSDKReady()
    {
        _isSDKReady = true;
        if (_isRevealAnimationOver)
        {
            World.Destroy(GameObject);
        }
    }

    public IEnumerator RevealAnimationChecker()
    {
        yield return Wait.Seconds(_revealAnimationDuration);
        _isRevealAnimationOver = true;
        if (_isSDKReady)
        {
            OnSDKReady();
        }
    }

    protected override void Awake() => StartRoutine(RevealAnimationChecker());
}
