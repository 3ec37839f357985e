using System.Numerics;
using Harborlane.Engine;
using Harborlane.Engine.Cameras;
using Harborlane.Engine.Core;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using Harborlane.Hyper.Camera;

namespace Harborlane.Essentials.Tutorial;

/// <summary>
/// Builds the tutorial's world guides into a level scene: the direction arrow at the player's feet, the arrow over
/// the target, the camera show with its virtual camera, the framing of screen targets over the city with its own, and the handler that reaches them. All hide on their first frame.
/// </summary>
public static class TutorialWorldObjectsBuilder
{
    private static readonly Color4 _arrowColor = Color4.FromHex("#FFC93C");
    private static readonly Color4 _arrowEdge = Color4.FromHex("#E8590C");

    // The arrow at the feet stands on yellow mats and sandy paths as often as on grass: a cold colour stands out there.
    private static readonly Color4 _groundArrowShaft = Color4.FromHex("#FFFFFF");
    private static readonly Color4 _groundArrowHead = Color4.FromHex("#1FA2E8");

    public static TutorialSystemWorldHandler Build(World world, Transform? player)
    {
        using (world.DeferActivation())
        {
            var root = world.CreateObject("Tutorial World Objects");

            var direction = world.CreateObject("Direction Arrow", root.Transform);
            var directionModel = world.CreateObject("Model", direction.Transform);
            // A flat arrow lying on the ground a step ahead of the feet: a shaft and a head pointing along +z.
            Part(directionModel, "Shaft", PrimitiveShape.Box, new Vector3(0f, 0.08f, 1.3f), new Vector3(0.34f, 0.08f, 0.8f), Vector3.Zero, _groundArrowShaft);
            Part(directionModel, "Head", PrimitiveShape.Cone, new Vector3(0f, 0.08f, 2.05f), new Vector3(0.95f, 0.7f, 0.14f), new Vector3(90f, 0f, 0f), _groundArrowHead);
            var directionArrow = direction.AddComponent<TutorialWorldObjectDirectionArrow>(a =>
            {
                a.ModelParent = directionModel.Transform;
                a.Player = player;
            });

            var top = world.CreateObject("Top Arrow", root.Transform);
            var topModel = world.CreateObject("Model", top.Transform);
            var bob = world.CreateObject("Bob", topModel.Transform);
            Part(bob, "Shaft", PrimitiveShape.Box, new Vector3(0f, 1.7f, 0f), new Vector3(0.55f, 1.5f, 0.55f), Vector3.Zero, _arrowColor);
            Part(bob, "Head", PrimitiveShape.Cone, new Vector3(0f, 0.5f, 0f), new Vector3(1.5f, 1.1f, 1.5f), new Vector3(180f, 0f, 0f), _arrowEdge);
            var topArrow = top.AddComponent<TutorialWorldObjectTopArrow>(a => a.ModelParent = topModel.Transform);

            var show = world.CreateObject("Show Camera", root.Transform);
            var showModel = world.CreateObject("Model", show.Transform);
            var showCameraData = FollowingCamera(root, TutorialWorldObjectShowCamera.TutorialCameraTag, showModel.Transform);
            var showCamera = show.AddComponent<TutorialWorldObjectShowCamera>(s =>
            {
                s.ModelParent = showModel.Transform;
                s.TutorialVirtualCameraData = showCameraData;
            });

            var framingPoint = world.CreateObject("Framing Point", root.Transform);
            var framingCameraData = FollowingCamera(root, TutorialTargetFraming.FramingCameraTag, framingPoint.Transform);
            var framing = root.AddComponent<TutorialTargetFraming>(f =>
            {
                f.FramingPoint = framingPoint.Transform;
                f.FramingCameraData = framingCameraData;
            });

            return root.AddComponent<TutorialSystemWorldHandler>(h =>
            {
                h.TutorialTargetFraming = framing;
                h.TutorialWorldObjectDirectionArrow = directionArrow;
                h.TutorialWorldObjectTopArrow = topArrow;
                h.TutorialWorldObjectShowCamera = showCamera;
            });
        }
    }

    // Looks at what it follows as the main camera looks at the player; off until the camera manager switches to it.
    private static VirtualCameraData FollowingCamera(GameObject root, string tag, Transform follow)
    {
        var camera = root.World.CreateObject(tag, root.Transform);
        camera.Transform.Rotation = MathUtil.FromEulerDegrees(CameraRig.ThreeQuarterAngles);
        var virtualCamera = camera.AddComponent<VirtualCamera>(v =>
        {
            v.Follow = follow;
            v.FollowOffset = -camera.Transform.Forward * CameraRig.DefaultDistance;
            v.FieldOfView = CameraRig.DefaultFieldOfView;
            v.Priority = 0;
        });
        return new VirtualCameraData(tag, virtualCamera);
    }

    private static void Part(GameObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Vector3 eulerDegrees, Color4 color)
    {
        var part = parent.World.CreateObject(name, parent.Transform);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.Transform.LocalRotation = MathUtil.FromEulerDegrees(eulerDegrees);
        // The guide arrows keep their colour at night, like the pads they point at.
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Color = color;
            r.Glow = 1f;
        });
    }
}
