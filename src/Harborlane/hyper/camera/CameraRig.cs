using System.Numerics;
using Harborlane.Engine;
using Harborlane.Engine.Cameras;
using Harborlane.Engine.Core;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using CameraNames = Harborlane.Essentials.Utilities.Keys.Hyper.Manager.Camera;
using EngineCamera = Harborlane.Engine.Rendering.Camera;

namespace Harborlane.Hyper.Camera;

/// <summary>
/// Builds a level scene's cameras: the real camera with its brain, the main follow camera (three-quarter
/// top-down, shakeable), a closer secondary one, the navigation camera with the point it follows, and the
/// camera manager that knows them all. Call it from a scene builder with what the main camera should follow.
/// </summary>
public static class CameraRig
{
    /// <summary>The usual phone-game view: turned 40 degrees off the main street, looking 52 degrees down.</summary>
    public static readonly Vector3 ThreeQuarterAngles = new(52f, 40f, 0f);

    public const float DefaultDistance = 30f;

    public const float DefaultFieldOfView = 40f;

    /// <summary>How far behind a walking player the main camera trails, in seconds.</summary>
    public const float MainFollowDamping = 0.15f;

    /// <summary>How the navigation camera glides when a show moves its point while it is on screen.</summary>
    public const float NavigationFollowDamping = 0.35f;

    /// <summary>The secondary camera's distance as a share of the main one's.</summary>
    public const float SecondaryDistanceShare = 0.6f;

    /// <summary>
    /// Builds the rig. With <paramref name="frameHalfExtents"/> the main and navigation cameras stand back as far as
    /// the screen's aspect needs to keep that patch of ground around their targets in view (<see cref="CameraFraming"/>),
    /// never closer than <paramref name="distance"/>.
    /// </summary>
    public static CameraManager Build(World world, Transform followTarget, float distance = DefaultDistance, float fieldOfView = DefaultFieldOfView, Vector2? frameHalfExtents = null)
    {
        ArgumentNullException.ThrowIfNull(followTarget);
        using (world.DeferActivation())
        {
            var realCamera = world.CreateObject("Main Camera");
            realCamera.Tag = RenderRegistry.MainCameraTag;
            var camera = realCamera.AddComponent<EngineCamera>(c => c.FieldOfView = fieldOfView);
            var brain = realCamera.AddComponent<CameraBrain>(b => b.DefaultBlend = CameraBlendDefinition.Cut);

            var rig = world.CreateObject("Virtual Cameras");
            var main = Follower(rig, CameraNames.Main, followTarget, distance, fieldOfView, MainFollowDamping);
            main.GameObject.AddComponent<CameraNoise>(n =>
            {
                n.Profile = NoiseProfile.Shake6D();
                n.AmplitudeGain = 0f;
            });
            var shake = main.GameObject.AddComponent<CameraShake>();
            var secondary = Follower(rig, CameraNames.Secondary, followTarget, distance * SecondaryDistanceShare, fieldOfView, MainFollowDamping);

            var point = world.CreateObject("Show Somewhere Point", rig.Transform);
            point.Transform.Position = followTarget.Position;
            var navigation = Follower(rig, CameraNames.Navigation, point.Transform, distance, fieldOfView, NavigationFollowDamping);
            if (frameHalfExtents is { } frame)
            {
                main.GameObject.AddComponent<CameraFraming>(f => { f.FrameHalfExtents = frame; f.MinimumDistance = distance; });
                navigation.GameObject.AddComponent<CameraFraming>(f => { f.FrameHalfExtents = frame; f.MinimumDistance = distance; });
            }

            var manager = world.CreateObject("CameraManager").AddComponent<CameraManager>(m =>
            {
                m.Camera = camera;
                m.CameraBlendController = brain;
                m.StartCamTag = CameraNames.Main;
                m.ShowSomewhereNavigationPoint = point.Transform;
                m.VirtualCameraDataList =
                [
                    new VirtualCameraData(CameraNames.Main, main, ProjectionType.Perspective, shake),
                    new VirtualCameraData(CameraNames.Secondary, secondary),
                    new VirtualCameraData(CameraNames.Navigation, navigation),
                ];
            });
            return manager;
        }
    }

    private static VirtualCamera Follower(GameObject rig, string name, Transform target, float distance, float fieldOfView, float damping)
    {
        var gameObject = rig.World.CreateObject(name, rig.Transform);
        gameObject.Transform.Rotation = MathUtil.FromEulerDegrees(ThreeQuarterAngles);
        var offset = -gameObject.Transform.Forward * distance;
        gameObject.Transform.Position = target.Position + offset;
        return gameObject.AddComponent<VirtualCamera>(v =>
        {
            v.Follow = target;
            v.FollowOffset = offset;
            v.FollowDamping = damping;
            v.FieldOfView = fieldOfView;
        });
    }
}
