using System.Collections;
using Harborlane.Engine.Cameras;
using Harborlane.Engine.Routines;
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Input;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Utilities;
using CameraNames = Harborlane.Essentials.Utilities.Keys.Hyper.Manager.Camera;
using EngineCamera = Harborlane.Engine.Rendering.Camera;

namespace Harborlane.Hyper.Camera;

/// <summary>
/// Knows the scene's virtual cameras by tag and switches between them by priority with a chosen blend; can
/// fly to a distant spot and back while the joystick is locked, and shakes the current camera.
/// </summary>
public sealed class CameraManager : SingletonComponent<CameraManager>
{
    /// <summary>Pause before flying to the spot, and after flying back before the joystick is free again.</summary>
    public const float ShowSomewhereSettleTime = 0.15f;

    /// <summary>Blend to the spot and back.</summary>
    public const float ShowSomewhereBlendTime = 1f;

    /// <summary>From the start of the blend to the spot until the blend back starts: the blend, then a look.</summary>
    public const float ShowSomewhereStayTime = 1.5f;

    private const string Layer = "Hyper";
    private const string ComponentName = "CameraManager";

    private EngineCamera? _camera;
    private CameraBrain? _cameraBlendController;
    private string _startCamTag = CameraNames.Main;
    private List<VirtualCameraData> _virtualCameraDataList = [];
    private readonly Dictionary<string, VirtualCamera> _virtualCameraDictionary = new(StringComparer.Ordinal);
    private readonly Dictionary<VirtualCamera, VirtualCameraData> _virtualCameraDataDictionary = [];
    private Routine? _assignRoutine;
    private Routine? _showSomewhereRoutine;
    private VirtualCamera? _currentCamera;
    private VirtualCamera? _targetCamera;
    private string _currentCamTag = string.Empty;
    private Transform? _showSomewhereNavigationPoint;
    private bool _hasLockedJoystick;

    /// <summary>Set in the scene: the real camera.</summary>
    public EngineCamera? Camera
    {
        get => _camera;
        set => _camera = value;
    }

    /// <summary>Set in the scene: the brain on the real camera; holds the default blend.</summary>
    public CameraBrain? CameraBlendController
    {
        get => _cameraBlendController;
        set => _cameraBlendController = value;
    }

    /// <summary>Set in the scene: the tag of the camera live from the start.</summary>
    public string StartCamTag
    {
        get => _startCamTag;
        set => _startCamTag = value;
    }

    /// <summary>Set in the scene: the cameras known from the start, registered in this order.</summary>
    public List<VirtualCameraData> VirtualCameraDataList
    {
        get => _virtualCameraDataList;
        set => _virtualCameraDataList = value ?? [];
    }

    /// <summary>
    /// Set in the scene: the point the navigation camera follows; a show moves it to the spot shown. Without
    /// one, the navigation camera's own follow target is moved.
    /// </summary>
    public Transform? ShowSomewhereNavigationPoint
    {
        get => _showSomewhereNavigationPoint;
        set => _showSomewhereNavigationPoint = value;
    }

    public string CurrentCamTag => _currentCamTag;

    public VirtualCamera? CurrentCamera => _currentCamera;

    /// <summary>The camera the last switch went to.</summary>
    public VirtualCamera? TargetCamera => _targetCamera;

    /// <summary>True from the start of a show until the joystick is given back.</summary>
    public bool IsShowingSomewhere => _showSomewhereRoutine is { IsRunning: true };

    public VirtualCamera? GetCam(string tag) =>
        _virtualCameraDictionary.TryGetValue(tag, out var camera) ? camera : null;

    public VirtualCameraData? GetCamData(VirtualCamera camera) =>
        _virtualCameraDataDictionary.TryGetValue(camera, out var data) ? data : null;

    public VirtualCameraData? GetCamData(string tag) => GetCam(tag) is { } camera ? GetCamData(camera) : null;

    /// <summary>Switches to the tagged camera now, blending with the given style and duration.</summary>
    public void SetCam(string tag, float blendDuration, CameraBlendStyle blendStyle)
    {
        if (!_virtualCameraDictionary.TryGetValue(tag, out var target))
        {
            KDLog.Error(Layer, ComponentName, $"There is no virtual camera with the tag \"{tag}\"!");
            return;
        }

        if (_cameraBlendController is not null)
        {
            _cameraBlendController.DefaultBlend = new CameraBlendDefinition(blendStyle, blendDuration);
        }

        _currentCamera = GetCam(_currentCamTag);
        _targetCamera = target;
        if (_camera is not null)
        {
            _camera.Orthographic = _virtualCameraDataDictionary[target].ProjectionType == ProjectionType.Orthographic;
        }

        if (_currentCamera is not null)
        {
            _currentCamera.Priority = 0;
        }

        target.Priority = 1;
        _currentCamTag = tag;
        _currentCamera = target;
    }

    /// <summary>
    /// After <paramref name="blendDelay"/> seconds calls <paramref name="onBlendStart"/> and switches to the
    /// tagged camera; when the blend time is over calls <paramref name="onBlendEnd"/>. A new request cancels
    /// the one still waiting.
    /// </summary>
    public void AssignCamera(string tag, Action? onBlendStart, Action? onBlendEnd, float blendDuration, float blendDelay, CameraBlendStyle blendStyle)
    {
        StopRoutine(_assignRoutine);
        _assignRoutine = StartRoutine(AssignRoutine(tag, onBlendStart, onBlendEnd, blendDuration, blendDelay, blendStyle));
    }

    /// <summary>As the tag overload; a camera not yet known is registered under its tag first.</summary>
    public void AssignCamera(VirtualCameraData data, Action? onBlendStart, Action? onBlendEnd, float blendDuration, float blendDelay, CameraBlendStyle blendStyle)
    {
        if (data?.VirtualCamera is null)
        {
            KDLog.Error(Layer, ComponentName, "The virtual camera data to assign has no camera!");
            return;
        }

        if (!_virtualCameraDataDictionary.ContainsKey(data.VirtualCamera))
        {
            Register(data);
        }

        AssignCamera(data.CameraTag, onBlendStart, onBlendEnd, blendDuration, blendDelay, blendStyle);
    }

    /// <summary>
    /// Flies the camera to <paramref name="target"/> and back, with the joystick locked until the flight back
    /// has begun. A new show restarts from the beginning; with no target nothing happens. <paramref name="stayTime"/>
    /// runs from the start of the flight there until the flight back (the default: the blend and a short look).
    /// </summary>
    public void ShowSomewhere(Transform? target, float stayTime = ShowSomewhereStayTime)
    {
        // Nothing to show: leave the camera, any running show and the joystick as they are.
        if (target is null || target.GameObject.IsDestroyed)
        {
            return;
        }

        StopRoutine(_showSomewhereRoutine);
        _showSomewhereRoutine = StartRoutine(ShowSomewhereRoutine(target, MathF.Max(stayTime, ShowSomewhereBlendTime)));
    }

    /// <summary>
    /// Starts a shake of the current camera at frequency 1 when its data can shake, then calls
    /// <paramref name="onShakeComplete"/> straight away (it does not wait for the shake to end).
    /// </summary>
    public void ShakeCurrentCam(float intensity, float duration, Action? onShakeComplete = null)
    {
        var data = GetCamData(_currentCamTag);
        if (data is not { CanShake: true })
        {
            return;
        }

        if (data.CameraShake is null)
        {
            KDLog.Error(Layer, ComponentName, $"The virtual camera \"{data.CameraTag}\" can shake but has no shake component!");
            return;
        }

        data.CameraShake.Shake(intensity, duration, 1f);
        onShakeComplete?.Invoke();
    }

    /// <summary>Stops the current camera's shake when it can shake, and stills it.</summary>
    public void StopShakes()
    {
        if (GetCamData(_currentCamTag) is { CanShake: true, CameraShake: { } shake })
        {
            shake.StopShake();
        }
    }

    protected override void Awake()
    {
        foreach (var data in _virtualCameraDataList)
        {
            Register(data);
        }

        if (_virtualCameraDataList.Count > 0)
        {
            _currentCamTag = _virtualCameraDataList[0].CameraTag;
        }

        foreach (var camera in _virtualCameraDictionary.Values)
        {
            camera.Priority = 0;
        }

        SetCam(_startCamTag, 0f, CameraBlendStyle.Cut);
    }

    protected override void OnEnable() =>
        EventManager.Instance.Subscribe<Event_Essentials_SceneCompleteLoading>(OnSceneCompleteLoading);

    protected override void OnDisable()
    {
        EventManager.Instance.Unsubscribe<Event_Essentials_SceneCompleteLoading>(OnSceneCompleteLoading);
        // Our routines stop with us; a show cut short must not leave the player unable to steer.
        StopRoutine(_showSomewhereRoutine);
        _showSomewhereRoutine = null;
        if (_hasLockedJoystick)
        {
            SetJoystickLocked(false);
        }
    }

    private void Register(VirtualCameraData? data)
    {
        if (data?.VirtualCamera is null || string.IsNullOrEmpty(data.CameraTag))
        {
            KDLog.Error(Layer, ComponentName, "A virtual camera data has no camera or no tag; it is skipped.");
            return;
        }

        if (!_virtualCameraDictionary.TryAdd(data.CameraTag, data.VirtualCamera))
        {
            KDLog.Error(Layer, ComponentName, $"The camera tag \"{data.CameraTag}\" is registered twice; the first one is kept.");
            return;
        }

        _virtualCameraDataDictionary[data.VirtualCamera] = data;
        // Only the camera switched to holds priority 1.
        data.VirtualCamera.Priority = 0;
    }

    private IEnumerator AssignRoutine(string tag, Action? onBlendStart, Action? onBlendEnd, float blendDuration, float blendDelay, CameraBlendStyle blendStyle)
    {
        // No delay switches this very frame rather than a frame late.
        if (blendDelay > 0f)
        {
            yield return Wait.Seconds(blendDelay);
        }

        onBlendStart?.Invoke();
        SetCam(tag, blendDuration, blendStyle);
        if (blendDuration > 0f)
        {
            yield return Wait.Seconds(blendDuration);
        }

        onBlendEnd?.Invoke();
    }

    private IEnumerator ShowSomewhereRoutine(Transform target, float stayTime)
    {
        var main = GetCamData(CameraNames.Main);
        var navigation = GetCamData(CameraNames.Navigation);
        var point = _showSomewhereNavigationPoint ?? navigation?.VirtualCamera.Follow;
        if (main is null || navigation is null || point is null)
        {
            KDLog.Error(Layer, ComponentName, "Showing somewhere needs the main and the navigation cameras and a navigation point!");
            // A show this one replaced may have locked the joystick.
            if (_hasLockedJoystick)
            {
                SetJoystickLocked(false);
            }

            yield break;
        }

        point.Position = target.Position;
        // Waiting off screen it jumps to the spot; already on screen (a show restarted) it glides there.
        if (!ReferenceEquals(_cameraBlendController?.ActiveVirtualCamera, navigation.VirtualCamera))
        {
            navigation.VirtualCamera.SnapToTargets();
        }

        SetJoystickLocked(true);
        yield return Wait.Seconds(ShowSomewhereSettleTime);

        AssignCamera(navigation, null, null, ShowSomewhereBlendTime, 0f, CameraBlendStyle.EaseInOut);
        yield return Wait.Seconds(stayTime);

        AssignCamera(main, null, null, ShowSomewhereBlendTime, 0f, CameraBlendStyle.EaseInOut);
        yield return Wait.Seconds(ShowSomewhereSettleTime);

        SetJoystickLocked(false);
        _showSomewhereRoutine = null;
    }

    private void SetJoystickLocked(bool locked)
    {
        _hasLockedJoystick = locked;
        InputSettings.Instance?.SetEnableInputHandler<JoystickInputHandler>(!locked);
    }

    /// <summary>
    /// A new scene starts with the player steering: a show still running from the old one (a manager kept
    /// across loads) is dropped and gives the joystick back. A lock that is not ours is left alone, since a
    /// tutorial step that starts on this same event may just have taken it.
    /// </summary>
    private void OnSceneCompleteLoading(Event_Essentials_SceneCompleteLoading customEvent)
    {
        if (IsShowingSomewhere)
        {
            StopRoutine(_showSomewhereRoutine);
            _showSomewhereRoutine = null;
            SetCam(CameraNames.Main, 0f, CameraBlendStyle.Cut);
        }

        if (_hasLockedJoystick)
        {
            SetJoystickLocked(false);
        }
    }
}
