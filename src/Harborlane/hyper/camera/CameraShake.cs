using System.Collections;
using Harborlane.Engine.Cameras;
using Harborlane.Engine.Routines;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Hyper.Camera;

/// <summary>
/// Shakes the virtual camera on its object through that camera's noise: full strength for the duration, or
/// fading out linearly, then still again.
/// </summary>
public sealed class CameraShake : BaseComponent
{
    private const string Layer = "Hyper";
    private const string ComponentName = "CameraShake";

    private VirtualCamera? _virtualCamera;
    private CameraNoise? _perlin;
    private float _shakeIntensity = 5f;
    private float _shakeFrequency = 1f;
    private float _shakeDuration = 0.5f;
    private float _timer;
    private Routine? _shakeRoutine;

    public VirtualCamera? VirtualCamera => _virtualCamera;

    /// <summary>True while a shake routine runs.</summary>
    public bool IsShaking => _shakeRoutine is { IsRunning: true };

    /// <summary>Shakes at <paramref name="intensity"/> for <paramref name="duration"/> seconds.</summary>
    public void Shake(float intensity, float duration, float frequency = 1f, Action? onShakeOver = null) =>
        StartShake(intensity, duration, frequency, onShakeOver, fade: false);

    /// <summary>Starts at <paramref name="intensity"/> and fades linearly to still over <paramref name="duration"/> seconds.</summary>
    public void LerpShake(float intensity, float duration, float frequency = 1f, Action? onShakeOver = null) =>
        StartShake(intensity, duration, frequency, onShakeOver, fade: true);

    /// <summary>Stops a running shake and stills the camera at once; the over callback is not called.</summary>
    public void StopShake()
    {
        StopRoutine(_shakeRoutine);
        _shakeRoutine = null;
        // Stopping must also still the noise, or the camera would go on shaking at the last strength forever.
        if (_perlin is not null)
        {
            _perlin.AmplitudeGain = 0f;
            _perlin.FrequencyGain = 1f;
        }
    }

    protected override void Awake()
    {
        _virtualCamera = GetComponent<VirtualCamera>();
        _perlin = GetComponent<CameraNoise>();
        if (_perlin is null)
        {
            LogMissingNoise();
            return;
        }

        _perlin.AmplitudeGain = 0f;
    }

    private void StartShake(float intensity, float duration, float frequency, Action? onShakeOver, bool fade)
    {
        if (_perlin is null)
        {
            LogMissingNoise();
            return;
        }

        _shakeIntensity = intensity;
        _shakeFrequency = frequency;
        _shakeDuration = duration;
        _timer = duration;
        StopRoutine(_shakeRoutine);
        _shakeRoutine = StartRoutine(ShakeRoutine(_perlin, fade, onShakeOver));
    }

    private IEnumerator ShakeRoutine(CameraNoise noise, bool fade, Action? onShakeOver)
    {
        noise.AmplitudeGain = _shakeIntensity;
        noise.FrequencyGain = _shakeFrequency;
        while (_timer > 0f)
        {
            _timer -= World.Time.DeltaTime;
            noise.AmplitudeGain = fade
                ? _shakeIntensity * (1f - Math.Clamp(1f - (_timer / _shakeDuration), 0f, 1f))
                : _shakeIntensity;
            yield return Wait.OneFrame;
        }

        noise.AmplitudeGain = 0f;
        noise.FrequencyGain = 1f;
        _shakeRoutine = null;
        onShakeOver?.Invoke();
    }

    private void LogMissingNoise() =>
        KDLog.Error(Layer, ComponentName, $"The virtual camera's noise on \"{Name}\" must be the basic multi-channel noise with the six-dimensional shake profile!");
}
