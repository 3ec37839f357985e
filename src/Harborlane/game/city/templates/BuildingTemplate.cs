using System.Numerics;
using Harborlane.Engine.Effects;
using Harborlane.Engine.Navigation;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using Harborlane.Game.Buildings;
using Harborlane.Game.Zones;

namespace Harborlane.Game.City.Templates;

/// <summary>
/// The shared shape of every building: the building component with its data, unlockable and upgradeable, a model
/// per level (each with a solid box collider and a navigation obstacle of its footprint, so the player bumps into
/// it and walkers go round it), bursts for unlocking and upgrading, and whatever the kind adds.
/// </summary>
public abstract class BuildingTemplate<TBuilding, TData> : CityTemplate
    where TBuilding : BuildingBase, new()
    where TData : BuildingData
{
    /// <summary>A limitless upgradeable goes on for ever; its models stop growing after this many.</summary>
    public const int MaxModelLevels = 6;

    private static readonly Vector4 _unlockBurst = new(1f, 0.85f, 0.3f, 1f);
    private static readonly Vector4 _upgradeBurst = new(0.55f, 0.9f, 1f, 1f);

    /// <summary>A house reads its level when it opens, so it cannot do without an upgradeable.</summary>
    protected virtual bool NeedsUpgradeable => false;

    public override string? Check(CityLayoutEntry entry)
    {
        if (entry.Data is not TData data)
        {
            return entry.Data is null
                ? $"field \"_data\" is missing; a {Name} needs the name of a {typeof(TData).Name}"
                : $"field \"_data\" names \"{entry.Data.Name}\", a {entry.Data.GetType().Name}; a {Name} needs a {typeof(TData).Name}";
        }

        if (CheckData(data) is { } problem)
        {
            return problem;
        }

        if (CheckEntry(entry, data) is { } entryProblem)
        {
            return entryProblem;
        }

        if (!entry.HasCollectorBoard && HasReceivingCollector(data))
        {
            return $"field \"_hasCollectorBoard\" is false, but the {Name}'s collector receives goods; a collector without its board keeps no counts and would swallow what it is given";
        }

        var upgradeable = entry.Upgradeable;
        if (upgradeable is null)
        {
            return NeedsUpgradeable ? $"field \"_upgradeable\" is missing; a {Name} reads its level from its upgradeable" : null;
        }

        if (upgradeable.StartLevel < 0)
        {
            return $"field \"_upgradeable\" names \"{upgradeable.Name}\", whose start level is negative ({upgradeable.StartLevel})";
        }

        if (upgradeable.FillableReusableType != FillableReusableType.ReusableLimitless && data.LevelCount < upgradeable.MaxLevel + 1)
        {
            return $"field \"_data\" names \"{data.Name}\", whose per-level arrays cover {data.LevelCount} levels, but its upgradeable \"{upgradeable.Name}\" " +
                   $"goes up to level {upgradeable.MaxLevel}; every level from 0 to {upgradeable.MaxLevel} needs an entry";
        }

        return null;
    }

    public override void Build(GameObject root, CityLayoutEntry entry, CityBuildContext context)
    {
        var data = (TData)entry.Data!;
        var world = root.World;
        var building = world.CreateObject(Name, root.Transform);
        var model = world.CreateObject("Model", building.Transform);
        var levels = new GameObject[ModelLevels(entry, data)];
        var upgradeBursts = new UpgradeParticleData[levels.Length];
        for (var level = 0; level < levels.Length; level++)
        {
            levels[level] = world.CreateObject($"Level {level}", model.Transform);
            var footprint = BuildModel(levels[level], data, level);
            Block(levels[level], footprint);
            Shadow(levels[level], footprint);
            AfterModel(levels[level], data, level, footprint);
            upgradeBursts[level] = new UpgradeParticleData([Burst(levels[level], footprint, _upgradeBurst)]);
            levels[level].SetActive(false);
        }

        var component = building.AddComponent<TBuilding>(b =>
        {
            b.BuildingData = data;
            b.UnlockableDataSo = entry.Unlockable;
            b.HasUpgradeData = entry.Upgradeable is not null;
            b.UpgradeableData = entry.Upgradeable;
            b.UpgradeAnimTarget = model.Transform;
            b.UpgradeLevelObjects = levels;
            b.ParticlesOnUpgrade = upgradeBursts;
            b.ParticlesOnUnlock = [Burst(building, BuildingFootprint.Centred(new Vector3(6f, 4f, 6f)), _unlockBurst)];
        });

        // Stand at the stored level from the first drawn frame, not only once the building wakes.
        if (component.HasUpgradeData)
        {
            component.ActivateLevelObject();
        }
        else
        {
            levels[0].SetActive(true);
        }

        Furnish(building, component, entry, data);
        context.Buildings.Add(component);
    }

    /// <summary>Kind-specific checks of the data, naming the field; null when it fits.</summary>
    protected virtual string? CheckData(TData data) => null;

    /// <summary>Kind-specific checks of the entry's other fields, naming the field; null when it fits.</summary>
    protected virtual string? CheckEntry(CityLayoutEntry entry, TData data) => null;

    /// <summary>The entry's one item of kind T, or a problem naming "_items" and what it is for.</summary>
    protected string? CheckOneItem<T>(CityLayoutEntry entry, string purpose)
        where T : Items.AbstractCarriableDataSO =>
        entry.Items.Count == 1 && entry.Items[0] is T
            ? null
            : $"field \"_items\" needs exactly one {typeof(T).Name}: {purpose} ({(entry.Items.Count == 0 ? "none" : string.Join(", ", entry.Items.Select(i => $"\"{i.Name}\" ({i.GetType().Name})")))} given)";

    /// <summary>Whether the building has a collector that characters drop goods into.</summary>
    protected virtual bool HasReceivingCollector(TData data) => false;

    /// <summary>Builds one level's model into <paramref name="level"/> and returns its footprint.</summary>
    protected abstract BuildingFootprint BuildModel(GameObject level, TData data, int levelIndex);

    /// <summary>Adds what hangs on one level's model (signs), once its footprint is known.</summary>
    protected virtual void AfterModel(GameObject level, TData data, int levelIndex, BuildingFootprint footprint)
    {
    }

    /// <summary>Adds the kind's own parts and modules to the building object.</summary>
    protected abstract void Furnish(GameObject building, TBuilding component, CityLayoutEntry entry, TData data);

    /// <summary>A sign over the front of a level's model.</summary>
    protected static WorldLabel Sign(GameObject level, BuildingFootprint footprint, string text, string colour = "#FFF4D6") =>
        CityParts.Label(level, "Sign", footprint.FrontTop + new Vector3(0f, 0.9f, 0f), text, Color4.FromHex(colour), 30f);

    /// <summary>An empty child at a place of the building's own space (piles, spawn points, pivots).</summary>
    protected static Transform Point(GameObject building, string name, Vector3 localPosition)
    {
        var point = building.World.CreateObject(name, building.Transform);
        point.Transform.LocalPosition = localPosition;
        return point.Transform;
    }

    private int ModelLevels(CityLayoutEntry entry, TData data)
    {
        if (entry.Upgradeable is not { } upgradeable)
        {
            return 1;
        }

        var count = upgradeable.FillableReusableType == FillableReusableType.ReusableLimitless
            ? Math.Min(data.LevelCount, MaxModelLevels)
            : upgradeable.MaxLevel + 1;
        return Math.Max(1, count);
    }

    /// <summary>A soft-edged rectangle of shade round the level's walls, thrown a little away from the sun.</summary>
    private static void Shadow(GameObject level, BuildingFootprint footprint)
    {
        var shadow = level.World.CreateObject("Shadow", level.Transform);
        shadow.Transform.LocalPosition = footprint.Center with { Y = 0f };
        shadow.AddComponent<BlobShadow>(s =>
        {
            s.Size = new Vector2(footprint.Size.X + 1.2f, footprint.Size.Z + 1.2f);
            s.Strength = 0.42f;
            s.Roundness = 0.3f;
            s.CasterHeight = footprint.Size.Y;
        });
    }

    private static void Block(GameObject level, BuildingFootprint footprint)
    {
        level.AddComponent<BoxCollider>(c =>
        {
            c.Center = footprint.Center;
            c.Size = footprint.Size;
        });
        level.AddComponent<NavMeshObstacle>(o =>
        {
            o.Center = footprint.Center;
            o.Size = footprint.Size;
        });
    }

    private static ParticleEffect Burst(GameObject parent, BuildingFootprint footprint, Vector4 colour)
    {
        var burst = parent.World.CreateObject("Burst", parent.Transform);
        burst.Transform.LocalPosition = footprint.Center + new Vector3(0f, footprint.Size.Y / 2f, 0f);
        var effect = burst.AddComponent<ParticleEffect>(p =>
        {
            p.Duration = 0.8f;
            p.StartColor = colour;
            p.BurstCount = 24;
            p.StartSize = 0.25f;
            p.StartSpeed = 5f;
        });

        // Without its pieces a burst keeps time but nobody sees it.
        burst.AddComponent<ParticleEffectPieces>(p => p.Seed = 7);
        return effect;
    }
}
