using System.Numerics;
using Harborlane.Engine.Content;
using Harborlane.Engine.Rendering;

namespace Harborlane.Game.City;

/// <summary>The colours and size of one kind of car; <see cref="CarTemplate"/> builds it from primitives.</summary>
public sealed class CarLook
{
    [Authored]
    internal string _name = string.Empty;

    [Authored]
    internal Color4 _bodyColor = Color4.White;

    [Authored]
    internal Color4 _cabinColor = Color4.White;

    /// <summary>Width, height and length of the whole car in metres.</summary>
    [Authored]
    internal Vector3 _size = new(1.8f, 1.4f, 3.6f);

    public string Name => _name;

    public Color4 BodyColor => _bodyColor;

    public Color4 CabinColor => _cabinColor;

    public Vector3 Size => _size;
}
