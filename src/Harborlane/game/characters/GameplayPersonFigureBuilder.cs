using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;

namespace Harborlane.Game.Characters;

/// <summary>
/// Builds the low-poly figure every character wears, about 1.8 m tall, from primitives: legs on hip pivots,
/// a torso with the head and the arms on shoulder pivots, the five body parts a look dresses, and an animator
/// running the characters' controller. Proportions are a little chunky so the figure reads from the follow camera
/// high above.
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

    /// <summary>Adds the "Model" child to <paramref name="root"/>, dressed in <paramref name="look"/>, and returns its figure.</summary>
    public static GameplayPersonFigure Build(GameObject root, GameplayPersonLook look)
    {
        var world = root.World;
        var model = world.CreateObject("Model", root.Transform);
        root.AddComponent<BlobShadow>(s =>
        {
            s.Size = new Vector2(1.1f, 1.1f);
            s.Strength = 0.75f;
        });
        var rig = world.CreateObject("Rig", model.Transform);

        var legLeft = Pivot(rig.Transform, "LegLeft", new Vector3(-0.14f, HipHeight, 0f));
        var legRight = Pivot(rig.Transform, "LegRight", new Vector3(0.14f, HipHeight, 0f));
        var torso = Pivot(rig.Transform, "Torso", new Vector3(0f, HipHeight, 0f));
        var head = Pivot(torso, "Head", new Vector3(0f, NeckHeight, 0f));
        Part(head, "EyeLeft", PrimitiveShape.Sphere, new Vector3(-0.09f, 0.01f, 0.21f), new Vector3(0.07f, 0.09f, 0.05f), _eyes);
        Part(head, "EyeRight", PrimitiveShape.Sphere, new Vector3(0.09f, 0.01f, 0.21f), new Vector3(0.07f, 0.09f, 0.05f), _eyes);
        var armLeft = Pivot(torso, "ArmLeft", new Vector3(-ShoulderWidth, ShoulderHeight, 0f));
        var armRight = Pivot(torso, "ArmRight", new Vector3(ShoulderWidth, ShoulderHeight, 0f));
        var leftHand = armLeft.GameObject.AddComponent<GameplayPersonHandConstraint>();
        var rightHand = armRight.GameObject.AddComponent<GameplayPersonHandConstraint>();

        Transform PivotOf(GameplayPersonFigureAnchor anchor) => anchor switch
        {
            GameplayPersonFigureAnchor.Torso => torso,
            GameplayPersonFigureAnchor.Head => head,
            GameplayPersonFigureAnchor.ArmLeft => armLeft,
            GameplayPersonFigureAnchor.ArmRight => armRight,
            GameplayPersonFigureAnchor.LegLeft => legLeft,
            _ => legRight,
        };

        var parts = new GameplayPersonBodyPartRenderer[BodyPartCount];
        for (var i = 0; i < parts.Length; i++)
        {
            var part = (GameplayPersonBodyPart)i;
            var holder = world.CreateObject(part.ToString(), model.Transform);
            parts[i] = GameplayPersonBodyPartRenderer.Create(holder, part, PivotOf, model.Transform);
        }

        var figure = model.AddComponent<GameplayPersonFigure>(f =>
        {
            f.Rig = rig.Transform;
            f.Torso = torso;
            f.Head = head;
            f.ShoulderRestPosition = new Vector3(ShoulderWidth, ShoulderHeight, 0f);
            f.LegLeft = legLeft;
            f.LegRight = legRight;
            f.ArmLeft = armLeft;
            f.ArmRight = armRight;
            f.LeftHand = leftHand;
            f.RightHand = rightHand;
            f.BodyParts = parts;
        });
        leftHand.Figure = figure;
        rightHand.Figure = figure;
        figure.Dress(look);
        figure.PoseAfter(model.AddComponent<Animator>(a => a.RuntimeController = GameplayPersonAnimatorController.Controller));
        figure.Pose();
        return figure;
    }

    private static int BodyPartCount => Enum.GetValues<GameplayPersonBodyPart>().Length;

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
