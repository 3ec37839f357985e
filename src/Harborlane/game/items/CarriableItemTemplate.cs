using System.Numerics;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Tweens;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Game.Items;

/// <summary>
/// Builds one pooled item object of a kind and rendering type: the item component, an empty "Model" child that the
/// look is built under when the item is initialized, and for pick-ups a sphere trigger with the "Collectable" tag.
/// </summary>
public sealed class CarriableItemTemplate : GameObjectTemplate
{
    public const float DefaultJumpDuration = 0.35f;
    public const float DefaultJumpPower = 1f;

    private readonly CarriableItemType _kind;
    private readonly RenderingType _renderingType;

    public CarriableItemTemplate(string name, CarriableItemType kind, RenderingType renderingType)
    {
        Name = name;
        _kind = kind;
        _renderingType = renderingType;
    }

    public override string Name { get; }

    public Ease JumpEase { get; init; } = Ease.OutQuad;

    public float JumpPower { get; init; } = DefaultJumpPower;

    public float JumpDuration { get; init; } = DefaultJumpDuration;

    public override void Build(GameObject root)
    {
        var model = root.World.CreateObject("Model", root.Transform);

        // Only what lies low casts: the bottom of a pile, an item on the ground, not one in a carried stack.
        root.AddComponent<BlobShadow>(s =>
        {
            s.Size = new Vector2(0.5f, 0.45f);
            s.Strength = 0.35f;
            s.MaxHeight = 0.4f;
        });
        AbstractCarriableItem item = _kind switch
        {
            CarriableItemType.FoodItem => root.AddComponent<FoodItem>(),
            CarriableItemType.ElectricalItem => root.AddComponent<ElectricalItem>(),
            _ => root.AddComponent<CollectableItem>(),
        };

        item.Model = model.Transform;
        item.RenderingType = _renderingType;
        item.JumpToSomethingEase = JumpEase;
        item.JumpToSomethingJumpPower = JumpPower;
        item.JumpToSomethingDuration = JumpDuration;
        if (item is CollectableItem collectable)
        {
            root.Tag = Keys.Hyper.Gameplay.Tags.Collectable;
            collectable.CollectableTrigger = root.AddComponent<SphereCollider>(c => c.IsTrigger = true);
        }
    }
}
