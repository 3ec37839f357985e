using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;

namespace Harborlane.Game.Characters;

/// <summary>
/// Builds the low-poly figure every character wears, about 1.8 m tall, from primitives: legs on hip pivots,
/// a torso with the head and the arms on shoulder pivots, and an animator running the characters' controller.
/// Proportions are a little chunky so the figure reads from the follow camera high above.
/// </summary>
public static class GameplayPersonFigureBuilder
{
    public const float HipHeight = 0.7f;
    public const float ShoulderHeight = 0.56f;
    public const float ShoulderWidth = 0.36f;
    public const float NeckHeight = 0.86f;

    /// <summary>Where a carried pile starts, relative to the character: on the held hands, in front of the chest.</summary>
    public static readonly Vector3 StackPivotLocalPosition = new(0f, 1.0f, 0.5f);

    private static readonly Color4 _eyes = Color4.FromHex("#1E1E24");

    /// <summary>Adds the "Model" child to <paramref name="root"/> and returns its figure.</summary>
    public static GameplayPersonFigure Build(GameObject root, GameplayPersonLook look)
    {
        var world = root.World;
        var model = world.CreateObject("Model", root.Transform);
        var rig = world.CreateObject("Rig", model.Transform);

        var legLeft = Leg(rig, "LegLeft", -0.14f, look);
        var legRight = Leg(rig, "LegRight", 0.14f, look);

        var torso = Pivot(rig, "Torso", new Vector3(0f, HipHeight, 0f));
        Part(torso, "Hips", PrimitiveShape.Box, new Vector3(0f, 0.05f, 0f), new Vector3(0.5f, 0.18f, 0.36f), look.Bottom);
        Part(torso, "Body", PrimitiveShape.Capsule, new Vector3(0f, 0.33f, 0f), new Vector3(0.56f, 0.32f, 0.42f), look.Top);

        var head = Pivot(torso, "Head", new Vector3(0f, NeckHeight, 0f));
        Part(head, "Face", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.46f), look.Skin);
        Part(head, "Hair", PrimitiveShape.Sphere, new Vector3(0f, 0.07f, -0.03f), new Vector3(0.49f, 0.4f, 0.48f), look.Hair);
        Part(head, "EyeLeft", PrimitiveShape.Sphere, new Vector3(-0.09f, 0.01f, 0.21f), new Vector3(0.06f, 0.08f, 0.04f), _eyes);
        Part(head, "EyeRight", PrimitiveShape.Sphere, new Vector3(0.09f, 0.01f, 0.21f), new Vector3(0.06f, 0.08f, 0.04f), _eyes);
        if (look.Cap is { } cap)
        {
            // The peak points where the character faces: readable from straight above.
            Part(head, "Cap", PrimitiveShape.Sphere, new Vector3(0f, 0.12f, 0f), new Vector3(0.52f, 0.36f, 0.52f), cap);
            Part(head, "CapPeak", PrimitiveShape.Box, new Vector3(0f, 0.11f, 0.25f), new Vector3(0.34f, 0.04f, 0.22f), cap);
        }

        var armLeft = Arm(torso, "ArmLeft", -ShoulderWidth, look);
        var armRight = Arm(torso, "ArmRight", ShoulderWidth, look);

        var figure = model.AddComponent<GameplayPersonFigure>(f =>
        {
            f.Rig = rig.Transform;
            f.Torso = torso;
            f.Head = head;
            f.ShoulderRestPosition = new Vector3(ShoulderWidth, ShoulderHeight, 0f);
            f.LegLeft = legLeft;
            f.LegRight = legRight;
            f.ArmLeft = armLeft.Transform;
            f.ArmRight = armRight.Transform;
            f.LeftHand = armLeft.GetComponent<GameplayPersonHandConstraint>();
            f.RightHand = armRight.GetComponent<GameplayPersonHandConstraint>();
        });
        figure.LeftHand!.Figure = figure;
        figure.RightHand!.Figure = figure;
        model.AddComponent<Animator>(a => a.RuntimeController = GameplayPersonAnimatorController.Controller);
        figure.Pose();
        return figure;
    }

    private static Transform Leg(GameObject rig, string name, float x, GameplayPersonLook look)
    {
        var hip = Pivot(rig.Transform, name, new Vector3(x, HipHeight, 0f));
        Part(hip, "Leg", PrimitiveShape.Capsule, new Vector3(0f, -0.33f, 0f), new Vector3(0.22f, 0.35f, 0.24f), look.Bottom);
        Part(hip, "Shoe", PrimitiveShape.Box, new Vector3(0f, -0.64f, 0.05f), new Vector3(0.24f, 0.12f, 0.34f), look.Shoes);
        return hip;
    }

    private static GameObject Arm(Transform torso, string name, float x, GameplayPersonLook look)
    {
        var shoulder = Pivot(torso, name, new Vector3(x, ShoulderHeight, 0f));
        Part(shoulder, "Sleeve", PrimitiveShape.Capsule, new Vector3(0f, -0.25f, 0f), new Vector3(0.16f, 0.27f, 0.16f), look.Top);
        Part(shoulder, "Hand", PrimitiveShape.Sphere, new Vector3(0f, -0.52f, 0f), new Vector3(0.15f), look.Skin);
        shoulder.GameObject.AddComponent<GameplayPersonHandConstraint>();
        return shoulder.GameObject;
    }

    private static Transform Pivot(GameObject parent, string name, Vector3 localPosition) => Pivot(parent.Transform, name, localPosition);

    private static Transform Pivot(Transform parent, string name, Vector3 localPosition)
    {
        var pivot = parent.GameObject.World.CreateObject(name, parent);
        pivot.Transform.LocalPosition = localPosition;
        return pivot.Transform;
    }

    private static void Part(Transform parent, string name, PrimitiveShape shape, Vector3 localPosition, Vector3 localScale, Color4 color)
    {
        var part = parent.GameObject.World.CreateObject(name, parent);
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalScale = localScale;
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Color = color;
        });
    }
}
