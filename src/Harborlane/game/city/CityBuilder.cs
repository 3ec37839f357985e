using System.Numerics;
using Harborlane.Engine;
using Harborlane.Engine.Core;
using Harborlane.Engine.Effects;
using Harborlane.Engine.Navigation;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Camera;

namespace Harborlane.Game.City;

/// <summary>
/// Builds the level scene from the city layout: the sky and fog, the day and night clock, every layout entry through its template, the
/// objects an unlockable reveals hidden until it is paid, and the camera rig following the player.
/// </summary>
public static class CityBuilder
{
    /// <summary>The content asset holding the city layout.</summary>
    public const string LayoutAsset = "CityLayout";

    /// <summary>The content asset holding the day and night clock's values.</summary>
    public const string TimeAsset = "TimeValues";

    // Every start of the game begins the day here; the clock is never saved.
    private const float StartHour = 7f;

    /// <summary>
    /// The ground the follow camera keeps in view around the player, in half-widths across and along the view: the
    /// first loop (the butcher's mat and pile, the hot-dog counter and its money) seen whole from its middle, and
    /// from any of its stops the next one.
    /// </summary>
    public static readonly Vector2 FirstLoopFrame = new(8f, 11f);

    // Room around the outermost entries for paths that swing round a building at the city's edge.
    private const float NavigationMargin = 10f;

    private const string GroundTemplateName = "Ground";

    private static readonly Color4 _sky = Color4.FromHex("#9FD3F0");

    public static CityBuildContext Build(World world, CityLayoutSO layout, TimeValuesSO? time = null)
    {
        var context = new CityBuildContext(world) { Layout = layout };
        using (world.DeferActivation())
        {
            var settings = RenderSettings.Of(world);
            settings.ClearColor = _sky;
            settings.FogColor = Color4.FromHex("#BFE0F2");
            settings.FogDensity = 0.006f;

            var city = world.CreateObject("City");
            context.City = city;
            foreach (var entry in layout.Entries)
            {
                // The layout was checked when the content loaded; an entry that slipped past is a bug, not content.
                var template = CityTemplates.Find(entry.Template) ?? throw new InvalidOperationException($"No city template named {entry.Template}");
                var root = world.CreateObject(entry.Id, city.Transform);
                root.Transform.LocalPosition = entry.Position;
                root.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0f, entry.Yaw, 0f));
                template.Build(root, entry, context);
                if (entry.Unlockable is { } unlockable)
                {
                    HideUntilUnlocked(root, unlockable);
                }
            }

            CoverWithNavigation(world, layout);
            if (time is not null)
            {
                TimeManager.Build(world, time, StartHour);
            }

            var follow = context.Player ?? city.Transform;
            var cameras = CameraRig.Build(world, follow, frameHalfExtents: FirstLoopFrame);
            cameras.Camera!.BackgroundColor = _sky;
        }

        return context;
    }

    /// <summary>
    /// The walkable grid spans every entry of the layout (the ground aside, which reaches far beyond the city) with
    /// a margin, so a district added further out can be walked to; never less than the grid's own default.
    /// </summary>
    private static void CoverWithNavigation(World world, CityLayoutSO layout)
    {
        var navigation = NavigationWorld.Of(world);
        var min = navigation.BoundsMin;
        var max = navigation.BoundsMax;
        foreach (var entry in layout.Entries)
        {
            if (entry.Template == GroundTemplateName)
            {
                continue;
            }

            var half = MathF.Max(entry.Size.X, entry.Size.Z) / 2f;
            min = Vector2.Min(min, new Vector2(entry.Position.X - half - NavigationMargin, entry.Position.Z - half - NavigationMargin));
            max = Vector2.Max(max, new Vector2(entry.Position.X + half + NavigationMargin, entry.Position.Z + half + NavigationMargin));
        }

        if (min != navigation.BoundsMin || max != navigation.BoundsMax)
        {
            navigation.SetBounds(min, max);
        }
    }

    /// <summary>What the entry built stays hidden while its unlockable is locked; the root keeps listening.</summary>
    private static void HideUntilUnlocked(GameObject root, UnlockableDataSO unlockable)
    {
        var built = new GameObject[root.Transform.ChildCount];
        for (var i = 0; i < built.Length; i++)
        {
            built[i] = root.Transform.GetChild(i).GameObject;
        }

        root.AddComponent<UnlockableHideCheckerObject>(c =>
        {
            c.UnlockableDataSOArray = [unlockable];
            c.UnlockableHideCheckerType = UnlockableHideCheckerType.ShowIfUnlocked;
            c.ShouldEffectAttachedObject = false;
            c.ToBeEffectedObjects = built;
        });

        // A building that opens gets confetti and the camera's visit; roads and pads only grow into place.
        var building = UnlockReveal.HoldsBuilding(root);
        root.AddComponent<UnlockReveal>(r =>
        {
            r.Unlockable = unlockable;
            r.Revealed = built;
            r.FocusCamera = building;
            r.Confetti = building
                ? [Confetti(root, new Vector4(1f, 0.84f, 0.25f, 1f), 1), Confetti(root, new Vector4(1f, 0.42f, 0.55f, 1f), 2), Confetti(root, new Vector4(0.45f, 0.85f, 1f, 1f), 3)]
                : [];
        });
    }

    /// <summary>One colour of an unlock's confetti, bursting from above the middle of what opened.</summary>
    private static ParticleEffect Confetti(GameObject root, Vector4 colour, int seed)
    {
        var confetti = root.World.CreateObject("Confetti", root.Transform);
        confetti.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        var effect = confetti.AddComponent<ParticleEffect>(p =>
        {
            p.Duration = 1.4f;
            p.StartColor = colour;
            p.BurstCount = 18;
            p.StartSize = 0.5f;
            p.StartSpeed = 7f;
        });
        confetti.AddComponent<ParticleEffectPieces>(p => p.Seed = seed);
        return effect;
    }
}
