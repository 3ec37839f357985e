using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.Zones;

namespace Harborlane.Game.City.Templates;

/// <summary>
/// A pad on the ground the player pays into: "_data" names its fillable (an unlockable opens, an upgradeable
/// levels up), "_size" its width and length (3 by 3 when absent), "_unlockable" what must be open before it shows.
/// The pad carries a ring that fills as it is paid, the title of what it buys and the price with its currency's icon, readable from the follow
/// camera; the trigger reaches up to the player's waist.
/// </summary>
public sealed class FillableZoneTemplate : CityTemplate
{
    public const string TemplateName = "FillableZone";
    public const float DefaultSize = 3f;
    public const int RingSegments = 28;

    /// <summary>Height of the pad's slab; the pavements stand 0.12 m.</summary>
    public const float SlabHeight = 0.16f;

    /// <summary>The price's text height at the reference screen, big enough to read from the follow camera.</summary>
    public const float PriceTextSize = 42f;

    /// <summary>The title's text height: smaller than the price, read once.</summary>
    public const float TitleTextSize = 24f;

    private static readonly Color4 _unlockPad = Color4.FromHex("#2E5E8C");
    private static readonly Color4 _upgradePad = Color4.FromHex("#3C7D4A");
    private static readonly Color4 _edge = Color4.FromHex("#F4F1E6");
    private static readonly Color4 _ringEmpty = Color4.FromHex("#1E3347");
    private static readonly Color4 _ringFilled = Color4.FromHex("#FFD34D");
    private static readonly Color4 _dwellFilled = Color4.FromHex("#FFFFFF");
    private static readonly Color4 _lock = Color4.FromHex("#9AA3AD");

    public override string Name => TemplateName;

    public override string? Check(CityLayoutEntry entry) => entry.Data switch
    {
        UnlockableDataSO or UpgradeableDataSO => entry.Size.X < 0f || entry.Size.Z < 0f
            ? $"field \"_size\" cannot be negative ({entry.Size.X}, {entry.Size.Z})"
            : null,
        null => "field \"_data\" is missing; a FillableZone needs the name of an UnlockableDataSO or an UpgradeableDataSO",
        var other => $"field \"_data\" names \"{other.Name}\", a {other.GetType().Name}; a FillableZone needs an UnlockableDataSO or an UpgradeableDataSO",
    };

    public override void Build(GameObject root, CityLayoutEntry entry, CityBuildContext context) =>
        Build(root, (FillableData)entry.Data!, entry.Size.X > 0f ? entry.Size.X : DefaultSize, entry.Size.Z > 0f ? entry.Size.Z : DefaultSize);

    /// <summary>Builds the zone under <paramref name="parent"/> and returns it; tests and other templates use it too.</summary>
    public static Fillable Build(GameObject parent, FillableData data, float width, float length)
    {
        var world = parent.World;
        var zoneObject = world.CreateObject("Zone", parent.Transform);
        var body = zoneObject.AddComponent<Rigidbody>(b => b.IsKinematic = true);

        // The trigger is a child the zone's clips switch off while the pad is gone; its body stays on the zone.
        var trigger = world.CreateObject(FillableZoneControllers.TriggerPath, zoneObject.Transform);
        trigger.Tag = Keys.Hyper.Gameplay.Tags.FillableZone;
        trigger.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 0.75f, 0f);
            c.Size = new Vector3(width, 1.5f, length);
        });

        var upgrade = data is UpgradeableDataSO;
        var visual = world.CreateObject(FillableZoneControllers.VisualPath, zoneObject.Transform);
        // A slab a little higher than the pavements, so a pad laid across a kerb is not swallowed by it.
        CityParts.Part(visual, "Edge", PrimitiveShape.Box, new Vector3(0f, SlabHeight / 2f, 0f), new Vector3(width, SlabHeight, length), _edge);
        CityParts.Part(visual, "Pad", PrimitiveShape.Box, new Vector3(0f, SlabHeight, 0f), new Vector3(width - 0.25f, 0.04f, length - 0.25f), upgrade ? _upgradePad : _unlockPad);

        var ringObject = world.CreateObject("Ring", visual.Transform);
        ringObject.Transform.LocalPosition = new Vector3(0f, SlabHeight + 0.025f, 0f);
        var ring = ringObject.AddComponent<RadialFillGraphic>(r =>
        {
            r.EmptyColor = _ringEmpty;
            r.FilledColor = _ringFilled;
        });
        var radius = (MathF.Min(width, length) / 2f) - 0.45f;
        ring.Build(RingSegments, radius, 0.32f);

        // Inside the progress ring, a thinner one fills while the player stands still before paying starts; it is
        // hidden the rest of the time.
        var dwellObject = world.CreateObject("Dwell Ring", visual.Transform);
        dwellObject.Transform.LocalPosition = new Vector3(0f, SlabHeight + 0.03f, 0f);
        var dwell = dwellObject.AddComponent<RadialFillGraphic>(r =>
        {
            r.EmptyColor = upgrade ? _upgradePad : _unlockPad;
            r.FilledColor = _dwellFilled;
        });
        dwell.Build(RingSegments, MathF.Max(radius - 0.3f, 0.2f), 0.14f);
        dwellObject.SetActive(false);

        const float top = SlabHeight + 0.02f;
        // The price carries the currency's icon; the title above it says what the pad buys.
        var title = CityParts.Label(visual, "Title", new Vector3(0f, top + 0.1f, 0.75f), string.Empty, Color4.FromHex("#FFF4C2"), TitleTextSize);
        if (upgrade)
        {
            Arrow(visual, new Vector3(0f, top, -0.45f));
            Padlock(visual);
        }

        var price = CityParts.Label(visual, "Price", new Vector3(0f, top + 0.1f, -0.35f), string.Empty, Color4.White, PriceTextSize);
        CityParts.Glow(visual, CityParts.PadGlow);

        var uiPoint = world.CreateObject("UIPoint", zoneObject.Transform);
        uiPoint.Transform.LocalPosition = new Vector3(0f, 1f, 0f);

        var animator = zoneObject.AddComponent<Animator>(a => a.RuntimeController = data switch
        {
            UpgradeableDataSO => FillableZoneControllers.Upgradeable,
            _ => FillableZoneControllers.Unlockable,
        });

        // Everything is set before the zone wakes, so it reads its data the moment it is enabled.
        void Wire(Fillable z)
        {
            z.FillableDataSo = data;
            z.Rigidbody = body;
            z.Animator = animator;
            z.ZoneUIPoint = uiPoint.Transform;
            z.FillProccessImage = ring;
            z.DwellImage = dwell;
            z.TitleLabel = title;
        }

        Fillable zone = data switch
        {
            UpgradeableDataSO => zoneObject.AddComponent<UpgradeableZone>(z =>
            {
                Wire(z);
                z.RemainingMoneyText = price;
            }),
            _ => zoneObject.AddComponent<UnlockableZone>(z =>
            {
                Wire(z);
                z.RemainingMoneyText = price;
                z.UnlockableItemParent = parent.Transform;
            }),
        };
        return zone;
    }

    /// <summary>An arrow pointing away from the viewer, so a level-up pad reads as "up".</summary>
    private static void Arrow(GameObject visual, Vector3 at)
    {
        CityParts.Part(visual, "Arrow Shaft", PrimitiveShape.Box, at + new Vector3(0.75f, 0f, 0f), new Vector3(0.16f, 0.03f, 0.45f), Color4.White);
        CityParts.Part(visual, "Arrow Head", PrimitiveShape.Box, at + new Vector3(0.75f, 0f, 0.25f), new Vector3(0.3f, 0.03f, 0.3f), new Vector3(0f, 45f, 0f), Color4.White);
    }

    /// <summary>The padlock shown while an extra condition holds the level back; hidden until then.</summary>
    private static void Padlock(GameObject visual)
    {
        var padlock = visual.World.CreateObject("Lock", visual.Transform);
        CityParts.Part(padlock, "Body", PrimitiveShape.Box, new Vector3(0f, SlabHeight + 0.35f, -0.3f), new Vector3(0.7f, 0.55f, 0.3f), _lock);
        CityParts.Part(padlock, "Shackle", PrimitiveShape.Cylinder, new Vector3(0f, SlabHeight + 0.75f, -0.3f), new Vector3(0.45f, 0.08f, 0.45f), new Vector3(90f, 0f, 0f), _lock);
        padlock.SetActive(false);
    }
}
