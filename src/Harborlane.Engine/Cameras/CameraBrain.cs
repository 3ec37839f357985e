using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Cameras;

/// <summary>
/// Drives the real <see cref="Camera"/> on its object from the live virtual camera: the enabled one with the
/// highest priority (ties: the latest enabled). When the live camera changes it blends position, rotation and
/// field of view from the old pose to the new over the pair's custom blend or the default one; a change
/// during a blend starts from the pose shown at that moment. Runs after every update of the frame.
/// </summary>
public sealed class CameraBrain : Component
{
    private readonly List<CustomBlend> _customBlends = [];
    private Camera? _camera;
    private VirtualCamera? _blendFromCamera;
    private CameraPose _blendFromPose;
    private CameraBlendDefinition _blend;
    private float _blendElapsed;

    /// <summary>The blend used between two cameras that have no custom blend.</summary>
    public CameraBlendDefinition DefaultBlend { get; set; } = new(CameraBlendStyle.EaseInOut, 1f);

    /// <summary>Blends on real time rather than game time (a slowed game still moves the camera at speed).</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>The live virtual camera, or null when none is enabled.</summary>
    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    public bool IsBlending { get; private set; }

    /// <summary>The share of the running blend's time already gone (0 to 1); 1 when not blending.</summary>
    public float BlendProgress => IsBlending ? Math.Clamp(_blendElapsed / _blend.Duration, 0f, 1f) : 1f;

    /// <summary>The pose last written into the real camera.</summary>
    public CameraPose CurrentPose { get; private set; }

    /// <summary>The live camera changed: the one before (or null) and the new one (or null).</summary>
    public event Action<VirtualCamera?, VirtualCamera?>? CameraActivated;

    /// <summary>
    /// Sets the blend for going from one camera to another; a null end stands for any camera. An exact pair
    /// wins over a pair with one end open, which wins over the default.
    /// </summary>
    public void SetCustomBlend(VirtualCamera? from, VirtualCamera? to, CameraBlendDefinition blend)
    {
        for (var i = 0; i < _customBlends.Count; i++)
        {
            if (ReferenceEquals(_customBlends[i].From, from) && ReferenceEquals(_customBlends[i].To, to))
            {
                _customBlends[i] = new CustomBlend(from, to, blend);
                return;
            }
        }

        _customBlends.Add(new CustomBlend(from, to, blend));
    }

    public bool RemoveCustomBlend(VirtualCamera? from, VirtualCamera? to)
    {
        for (var i = 0; i < _customBlends.Count; i++)
        {
            if (ReferenceEquals(_customBlends[i].From, from) && ReferenceEquals(_customBlends[i].To, to))
            {
                _customBlends.RemoveAt(i);
                return true;
            }
        }

        return false;
    }

    /// <summary>The blend the brain would use going from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public CameraBlendDefinition GetBlend(VirtualCamera? from, VirtualCamera? to)
    {
        CameraBlendDefinition? fromAny = null;
        CameraBlendDefinition? anyTo = null;
        CameraBlendDefinition? anyAny = null;
        for (var i = 0; i < _customBlends.Count; i++)
        {
            var entry = _customBlends[i];
            var fromMatches = entry.From is null || ReferenceEquals(entry.From, from);
            var toMatches = entry.To is null || ReferenceEquals(entry.To, to);
            if (!fromMatches || !toMatches)
            {
                continue;
            }

            if (entry.From is not null && entry.To is not null)
            {
                return entry.Blend;
            }

            if (entry.From is not null)
            {
                fromAny ??= entry.Blend;
            }
            else if (entry.To is not null)
            {
                anyTo ??= entry.Blend;
            }
            else
            {
                anyAny ??= entry.Blend;
            }
        }

        return fromAny ?? anyTo ?? anyAny ?? DefaultBlend;
    }

    /// <summary>One camera step: follow the best candidate, move the blend on, write the real camera.</summary>
    internal void Step(VirtualCamera? best, float deltaTime)
    {
        if (!ReferenceEquals(best, ActiveVirtualCamera))
        {
            SwitchTo(best, deltaTime);
        }
        else if (IsBlending)
        {
            _blendElapsed += deltaTime;
        }

        var live = ActiveVirtualCamera;
        if (live is null)
        {
            return;
        }

        var pose = live.State;
        if (IsBlending)
        {
            pose = EvaluateBlend(pose);
        }

        CurrentPose = pose;
        var camera = _camera is { IsDestroyed: false } ? _camera : _camera = GetComponent<Camera>();
        if (camera is null)
        {
            return;
        }

        camera.Transform.Position = pose.Position;
        camera.Transform.Rotation = pose.Rotation;
        camera.FieldOfView = pose.FieldOfView;
    }

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void OnEnable() => CameraSystem.For(World).Add(this);

    protected override void OnDisable() => CameraSystem.For(World).Remove(this);

    private void SwitchTo(VirtualCamera? next, float deltaTime)
    {
        var previous = ActiveVirtualCamera;
        ActiveVirtualCamera = next;
        var blend = previous is null || next is null ? CameraBlendDefinition.Cut : GetBlend(previous, next);
        if (blend.IsInstant)
        {
            IsBlending = false;
        }
        else
        {
            if (IsBlending)
            {
                // Interrupted: start from what is on screen now, frozen, not from either camera of the old blend.
                _blendElapsed += deltaTime;
                _blendFromPose = EvaluateBlend(previous!.State);
                _blendFromCamera = null;
            }
            else
            {
                _blendFromPose = previous!.State;
                _blendFromCamera = previous;
            }

            _blend = blend;
            _blendElapsed = 0f;
            IsBlending = true;
        }

        CameraActivated?.Invoke(previous, next);
    }

    private CameraPose EvaluateBlend(CameraPose to)
    {
        // The camera left behind keeps moving (a follow camera keeps following) while it fades out.
        if (_blendFromCamera is { IsActiveAndEnabled: true })
        {
            _blendFromPose = _blendFromCamera.State;
        }

        // The slack lets a one-second blend end on frame 60 at 60 fps despite float steps.
        var t = _blendElapsed / _blend.Duration;
        if (t >= 1f - 1e-5f)
        {
            IsBlending = false;
            _blendFromCamera = null;
            return to;
        }

        return CameraPose.Lerp(_blendFromPose, to, _blend.Evaluate(t));
    }

    private readonly record struct CustomBlend(VirtualCamera? From, VirtualCamera? To, CameraBlendDefinition Blend);
}
