using System.Numerics;
using Harborlane.Engine.Cameras;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Essentials.Patterns;
using Harborlane.Hyper.Camera;
using CameraNames = Harborlane.Essentials.Utilities.Keys.Hyper.Manager.Camera;

namespace Harborlane.Essentials.Tutorial;

/// <summary>
/// Keeps a step's screen target that stands over a spot in the city (a button over a pad) in full view and clear
/// of the HUD. While it is not, the camera flies over the spot through a virtual camera of its own and holds there
/// until the step lets go; then it flies back to the main camera.
/// </summary>
/// <remarks>
/// The main camera follows the player, so a button a few metres off to the side can sit half off a narrow portrait
/// screen or under the bottom edge of a wide one: a mask and a hand pointing there would point at nothing.
/// </remarks>
public sealed class TutorialTargetFraming : BaseComponent
{
    /// <summary>The tag the framing's virtual camera registers under.</summary>
    public const string FramingCameraTag = "camera_virtual_tutorial_framing";

    /// <summary>The flight over the target and back, in seconds.</summary>
    public const float BlendDuration = 0.8f;

    /// <summary>
    /// What the target must keep clear of, in reference units: the top takes the balances, the settings and NEXT
    /// row, the notifications and the step's text above the target; the bottom the hand below it.
    /// </summary>
    public const float TopInset = 470f;

    public const float SideInset = 40f;

    public const float BottomInset = 170f;

    private VirtualCameraData? _framingCameraData;
    private Transform? _framingPoint;
    private WorldAnchoredRect? _target;
    private bool _isHolding;

    /// <summary>Set in the scene: the framing's virtual camera, which follows <see cref="FramingPoint"/>.</summary>
    public VirtualCameraData? FramingCameraData { get => _framingCameraData; set => _framingCameraData = value; }

    /// <summary>Set in the scene: the point the framing camera follows; it is moved to the target.</summary>
    public Transform? FramingPoint { get => _framingPoint; set => _framingPoint = value; }

    /// <summary>The target kept in view, or null.</summary>
    public WorldAnchoredRect? Target => _target;

    /// <summary>From the flight over the target until the step lets go.</summary>
    public bool IsHolding => _isHolding;

    /// <summary>The part of a screen a framed target must lie in (pixels), for a canvas scale.</summary>
    public static UIRect SafeArea(Vector2 screen, float scale)
    {
        var side = SideInset * scale;
        var top = TopInset * scale;
        return new UIRect(side, top, MathF.Max(0f, screen.X - (2f * side)), MathF.Max(0f, screen.Y - top - (BottomInset * scale)));
    }

    /// <summary>Whether a target's screen box lies wholly inside the safe area.</summary>
    public static bool IsInside(UIRect box, UIRect safe) =>
        box.X >= safe.X && box.Y >= safe.Y && box.XMax <= safe.XMax && box.YMax <= safe.YMax;

    /// <summary>Starts keeping <paramref name="target"/> in view; the flight starts at the first frame it is not.</summary>
    public void Frame(WorldAnchoredRect? target)
    {
        if (ReferenceEquals(target, _target))
        {
            return;
        }

        Release(_target);
        _target = target;
    }

    /// <summary>Lets go of <paramref name="target"/> (another target is left alone) and gives the camera back.</summary>
    public void Release(WorldAnchoredRect? target)
    {
        if (target is null || !ReferenceEquals(target, _target))
        {
            return;
        }

        _target = null;
        if (_isHolding)
        {
            _isHolding = false;
            if (CameraManager.Instance is { IsDestroyed: false } manager && manager.CurrentCamTag == FramingCameraTag
                && manager.GetCamData(CameraNames.Main) is { } main)
            {
                manager.AssignCamera(main, null, null, BlendDuration, 0f, CameraBlendStyle.EaseInOut);
            }
        }
    }

    /// <summary>Whether the target's box was in full view, clear of the HUD, at its last placement.</summary>
    public static bool IsInView(WorldAnchoredRect target)
    {
        if (!target.IsOnScreen || target.GetComponent<RectTransform>() is not { } rect)
        {
            return false;
        }

        var screen = target.World.GetOrAddSystem<UISystem>().ScreenSize;
        var scale = target.GameObject.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        return IsInside(rect.GetScreenRect(), SafeArea(screen, scale));
    }

    protected override void LateUpdate()
    {
        if (_target is not { } target)
        {
            return;
        }

        if (target.IsDestroyed || !target.GameObject.ActiveInHierarchy)
        {
            Release(target);
            return;
        }

        var manager = CameraManager.Instance;
        if (manager is null || manager.IsShowingSomewhere || TutorialSystemWorldHandler.Instance?.TutorialWorldObjectShowCamera is { IsShowing: true })
        {
            return;
        }

        // Another flight (a show of the city) ends on the main camera: the hold is over, look again.
        if (_isHolding && manager.CurrentCamTag != FramingCameraTag)
        {
            _isHolding = false;
        }

        if (!_isHolding && !IsInView(target))
        {
            Hold(manager, target);
        }
    }

    protected override void OnDisable() => Release(_target);

    private void Hold(CameraManager manager, WorldAnchoredRect target)
    {
        if (_framingCameraData is not { } data || _framingPoint is not { } point)
        {
            return;
        }

        if (manager.GetCamData(CameraNames.Main) is { } main)
        {
            // Framed as the player is framed, only over the target.
            data.VirtualCamera.FollowOffset = main.VirtualCamera.FollowOffset;
            data.VirtualCamera.FieldOfView = main.VirtualCamera.FieldOfView;
        }

        point.Position = (target.Target ?? target.Transform).Position + target.WorldOffset;
        data.VirtualCamera.SnapToTargets();
        manager.AssignCamera(data, null, null, BlendDuration, 0f, CameraBlendStyle.EaseInOut);
        _isHolding = true;
    }
}
