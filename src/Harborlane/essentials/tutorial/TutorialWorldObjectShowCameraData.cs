using Harborlane.Engine.Content;

namespace Harborlane.Essentials.Tutorial;

/// <summary>Timing of a camera show: a pause, the flight there, the look, the flight back (seconds).</summary>
public sealed class TutorialWorldObjectShowCameraData : AbstractTutorialWorldObjectData
{
    [Authored(Optional = true)]
    private float _delayBeforeBlend = 0.5f;

    [Authored(Optional = true)]
    private float _cameraShowBlendDuration = 1f;

    [Authored(Optional = true)]
    private float _cameraShowDuration = 2f;

    [Authored(Optional = true)]
    private float _cameraHideBlendDuration = 1f;

    public float DelayBeforeBlend { get => _delayBeforeBlend; init => _delayBeforeBlend = value; }

    public float CameraShowBlendDuration { get => _cameraShowBlendDuration; init => _cameraShowBlendDuration = value; }

    public float CameraShowDuration { get => _cameraShowDuration; init => _cameraShowDuration = value; }

    public float CameraHideBlendDuration { get => _cameraHideBlendDuration; init => _cameraHideBlendDuration = value; }

    /// <summary>The whole show, from its start until the joystick is free again.</summary>
    public float TotalDuration => _delayBeforeBlend + _cameraShowBlendDuration + _cameraShowDuration + _cameraHideBlendDuration;

    public override string? Validate() =>
        _delayBeforeBlend < 0f || _cameraShowBlendDuration < 0f || _cameraShowDuration < 0f || _cameraHideBlendDuration < 0f
            ? "the camera show's durations must not be negative"
            : null;
}
