using System.Collections;
using Harborlane.Engine.Cameras;
using Harborlane.Engine.Routines;
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Input;
using Harborlane.Hyper.Camera;
using CameraNames = Harborlane.Essentials.Utilities.Keys.Hyper.Manager.Camera;

namespace Harborlane.Essentials.Tutorial;

/// <summary>
/// The camera show: moves to the target, flies the camera there through the tutorial's own virtual camera, holds,
/// flies back to the main camera, and only then gives the joystick back and announces its end.
/// </summary>
/// <remarks>
/// A show holds the joystick lock for as long as it runs. A new show replaces one still running (its end never
/// arrives, so it cannot unlock the joystick under the new one), and a show cut short with its object (a level
/// reload, the object destroyed) gives the joystick back on the way out.
/// </remarks>
public sealed class TutorialWorldObjectShowCamera : AbstractTutorialWorldObject<TutorialWorldObjectShowCameraData>
{
    /// <summary>The tag the tutorial's virtual camera registers under.</summary>
    public const string TutorialCameraTag = "camera_virtual_tutorial";

    private VirtualCameraData? _tutorialVirtualCameraData;
    private Routine? _focusRoutine;
    private bool _hasLockedJoystick;

    public override TutorialStepDataWorldSequenceType WorldObjectType => TutorialStepDataWorldSequenceType.ShowCamera;

    /// <summary>Set in the scene: the tutorial's virtual camera, which frames the model parent.</summary>
    public VirtualCameraData? TutorialVirtualCameraData { get => _tutorialVirtualCameraData; set => _tutorialVirtualCameraData = value; }

    /// <summary>From the start of a show until the joystick is given back.</summary>
    public bool IsShowing => _focusRoutine is { IsRunning: true };

    public override void Initialize(TutorialWorldObjectShowCameraData data, Transform? targetPivot)
    {
        base.Initialize(data, targetPivot);
        SetCameraPosition();
        StopRoutine(_focusRoutine);
        _focusRoutine = StartRoutine(FocusCamSomewhere());
    }

    /// <summary>The model parent (and the camera framing it) goes to the target.</summary>
    public void SetCameraPosition()
    {
        if (ModelParent is { } model && LiveTarget is { } target)
        {
            model.Position = target.Position;
        }
    }

    public IEnumerator FocusCamSomewhere()
    {
        var data = TutorialWorldObjectData!;
        var manager = CameraManager.Instance;
        var main = manager?.GetCamData(CameraNames.Main);
        SetJoystickLocked(true);
        if (data.DelayBeforeBlend > 0f)
        {
            yield return Wait.Seconds(data.DelayBeforeBlend);
        }

        if (manager is not null && _tutorialVirtualCameraData is { } tutorialCamera)
        {
            if (main is not null)
            {
                // Framed as the player is framed, only over the target.
                tutorialCamera.VirtualCamera.FollowOffset = main.VirtualCamera.FollowOffset;
                tutorialCamera.VirtualCamera.FieldOfView = main.VirtualCamera.FieldOfView;
            }

            tutorialCamera.VirtualCamera.SnapToTargets();
            manager.AssignCamera(tutorialCamera, null, null, data.CameraShowBlendDuration, 0f, CameraBlendStyle.EaseInOut);
        }

        yield return Wait.Seconds(data.CameraShowBlendDuration + data.CameraShowDuration);

        if (manager is not null && main is not null && !manager.IsDestroyed)
        {
            manager.AssignCamera(main, null, null, data.CameraHideBlendDuration, 0f, CameraBlendStyle.EaseInOut);
        }

        if (data.CameraHideBlendDuration > 0f)
        {
            yield return Wait.Seconds(data.CameraHideBlendDuration);
        }

        SetJoystickLocked(false);
        _focusRoutine = null;
        Terminate();
    }

    protected override void OnDisable() => ReleaseCutShort();

    protected override void OnDestroy() => ReleaseCutShort();

    private void ReleaseCutShort()
    {
        StopRoutine(_focusRoutine);
        _focusRoutine = null;
        if (_hasLockedJoystick)
        {
            SetJoystickLocked(false);
        }
    }

    private void SetJoystickLocked(bool locked)
    {
        _hasLockedJoystick = locked;
        InputSettings.Instance?.SetEnableInputHandler<JoystickInputHandler>(!locked);
    }
}
