/*
 * Turns a CarLook plus a speed and look-ahead distance into a finished car under a given root
 * object. The constructor only stores these values; Build derives each measurement from the look's
 * size, so one look scales as a whole. Visible pieces go through Part under a "Model" child, while
 * the shadow, physics, path follower and Car components sit on the root. CityManager depends on
 * that split: it calls GetComponent for Car on the instantiated object and destroys the object if
 * none is found.
 */
using System.Numerics;
using Harborlane.Engine.Paths;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;

namespace Harborlane.Game.City;

/// <summary>
/// Builds one low-poly car of a look: body, cabin, four wheels, head and tail lights, facing +Z with its wheels on
/// the ground; a kinematic body with a trigger box the size of the car, so reach zones see it; its path follower.
/// </summary>
public sealed class CarTemplate : GameObjectTemplate
{
    private static readonly Color4 _tyre = Color4.FromHex("#2B2D33");
    private static readonly Color4 _headlight = Color4.FromHex("#FFF6C8");
    private static readonly Color4 _taillight = Color4.FromHex("#E84A3C");

    private readonly CarLook _look;
    private readonly float _speed;
    private readonly float _lookAhead;

    public CarTemplate(CarLook look, float speed, float lookAhead)
    {
        _look = look;
        _speed = speed;
        _lookAhead = lookAhead;
        Name = "Car " + look.Name;
    }

    public override string Name { get; }

    public CarLook Look => _look;

    public override void Build(GameObject root)
    {
        var size = _look.Size;
        var model = root.World.CreateObject("Model", root.Transform);

        // Proportions follow the look's size: a height of 1.4 gives a wheel radius of 0.308, a
        // body from 0.277 to 0.865 and a cabin 0.535 tall.
        var wheelRadius = size.Y * 0.22f;
        var wheelWidth = size.X * 0.14f;
        var bodyBottom = wheelRadius * 0.9f;
        var bodyHeight = size.Y * 0.42f;
        // The cabin takes whatever height is left, so its roof ends exactly at size.Y and matches
        // the trigger box.
        var cabinHeight = size.Y - bodyBottom - bodyHeight;
        Part(model, "Body", PrimitiveShape.Box, new Vector3(0f, bodyBottom + (bodyHeight / 2f), 0f), new Vector3(size.X, bodyHeight, size.Z), _look.BodyColor);
        Part(model, "Cabin", PrimitiveShape.Box, new Vector3(0f, bodyBottom + bodyHeight + (cabinHeight / 2f), -size.Z * 0.08f),
            new Vector3(size.X * 0.86f, cabinHeight, size.Z * 0.5f), _look.CabinColor);

        // The extra 0.02 pushes each wheel's outer face just past the body side: at width 1.8 it
        // lies at 0.92 against 0.9.
        var wheelX = (size.X / 2f) - (wheelWidth / 2f) + 0.02f;
        var wheelZ = size.Z * 0.32f;
        foreach (var (x, z) in new[] { (-wheelX, wheelZ), (wheelX, wheelZ), (-wheelX, -wheelZ), (wheelX, -wheelZ) })
        {
            // A cylinder stands along Y; on its side about Z its axle runs across the car.
            var wheel = Part(model, "Wheel", PrimitiveShape.Cylinder, new Vector3(x, wheelRadius, z), new Vector3(wheelRadius * 2f, wheelWidth, wheelRadius * 2f), _tyre);
            wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        }

        var lightY = bodyBottom + (bodyHeight * 0.6f);
        var lightSize = new Vector3(size.X * 0.2f, size.Y * 0.1f, 0.06f);
        foreach (var side in new[] { -1f, 1f })
        {
            // Centred 0.02 outside the body's end and 0.06 deep, a light sinks 0.01 into the body
            // and stands out 0.05.
            Part(model, "Headlight", PrimitiveShape.Box, new Vector3(side * size.X * 0.32f, lightY, (size.Z / 2f) + 0.02f), lightSize, _headlight);
            Part(model, "Taillight", PrimitiveShape.Box, new Vector3(side * size.X * 0.32f, lightY, (-size.Z / 2f) - 0.02f), lightSize, _taillight);
        }

        root.AddComponent<BlobShadow>(s =>
        {
            s.Size = new Vector2(size.X * 1.2f, size.Z * 1.1f);
            s.Strength = 0.5f;
        });
        root.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        root.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = size;
            // Raised by half the height so the box starts at the root's ground level instead of
            // being centred on it.
            c.Center = new Vector3(0f, size.Y / 2f, 0f);
        });
        // Added before Car, whose setup below needs this reference.
        var follower = root.AddComponent<PathFollower>(f =>
        {
            f.Speed = _speed;
            f.LookAhead = _lookAhead;
            f.EndBehaviour = PathEndBehaviour.Stop;
        });
        root.AddComponent<Car>(c =>
        {
            c._pathFollower = follower;
            // Same value as the follower's speed, so both components start out agreeing.
            c.CruiseSpeed = _speed;
            c.Length = size.Z;
        });
    }

    private static GameObject Part(GameObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color4 color)
    {
        var part = parent.World.CreateObject(name, parent.Transform);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Color = color;
        });
        return part;
    }
}
