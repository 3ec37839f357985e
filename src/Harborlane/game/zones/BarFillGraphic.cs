using System.Numerics;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;

namespace Harborlane.Game.Zones;

/// <summary>A bar hanging in the world (over a store's counter): a dark back and a bright strip growing from the left.</summary>
public sealed class BarFillGraphic : FillGraphic
{
    private Transform? _strip;
    private float _length;

    /// <summary>Builds the back and the strip as children, <paramref name="length"/> metres long.</summary>
    public void Build(float length, float height, Color4 backColor, Color4 fillColor)
    {
        _length = length;
        var back = World.CreateObject("Back", Transform);
        back.Transform.LocalScale = new Vector3(length, height, 0.08f);
        back.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = PrimitiveShape.Box;
            r.Color = backColor;
        });

        var strip = World.CreateObject("Fill", Transform);
        strip.Transform.LocalPosition = new Vector3(0f, 0f, 0.05f);
        strip.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = PrimitiveShape.Box;
            r.Color = fillColor;
        });
        _strip = strip.Transform;
        _strip.LocalScale = new Vector3(0f, height * 0.7f, 0.06f);
        Redraw(FillAmount);
    }

    protected override void Redraw(float fillAmount)
    {
        if (_strip is null)
        {
            return;
        }

        var width = _length * fillAmount;
        _strip.LocalScale = _strip.LocalScale with { X = width };
        _strip.LocalPosition = new Vector3((width - _length) / 2f, 0f, 0.05f);
        _strip.GameObject.SetActive(fillAmount > 0f);
    }
}
