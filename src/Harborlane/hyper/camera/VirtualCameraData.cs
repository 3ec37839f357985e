using Harborlane.Engine.Cameras;

namespace Harborlane.Hyper.Camera;

/// <summary>A virtual camera as the camera manager knows it: its tag, projection and optional shake.</summary>
public sealed class VirtualCameraData
{
    private string _cameraTag;
    private bool _canShake;
    private VirtualCamera _virtualCamera;
    private ProjectionType _projectionType;
    private CameraShake? _cameraShake;

    public VirtualCameraData(string cameraTag, VirtualCamera virtualCamera, ProjectionType projectionType = ProjectionType.Perspective, CameraShake? cameraShake = null)
    {
        _cameraTag = cameraTag;
        _virtualCamera = virtualCamera;
        _projectionType = projectionType;
        _cameraShake = cameraShake;
        _canShake = cameraShake is not null;
    }

    public string CameraTag
    {
        get => _cameraTag;
        set => _cameraTag = value;
    }

    /// <summary>Whether shakes apply; on by default when a shake component is given.</summary>
    public bool CanShake
    {
        get => _canShake;
        init => _canShake = value;
    }

    public VirtualCamera VirtualCamera
    {
        get => _virtualCamera;
        init => _virtualCamera = value;
    }

    public ProjectionType ProjectionType
    {
        get => _projectionType;
        init => _projectionType = value;
    }

    public CameraShake? CameraShake
    {
        get => _cameraShake;
        init => _cameraShake = value;
    }
}
