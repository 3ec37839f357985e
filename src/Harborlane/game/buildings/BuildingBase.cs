using Harborlane.Engine.Effects;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Tweens;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.Events;
using Harborlane.Game.Zones;
using Harborlane.Hyper.AudioPool;

namespace Harborlane.Game.Buildings;

/// <summary>
/// A building of the city: its data, the unlockable that reveals it and the upgradeable that grows it. It stands
/// at the level the store remembers, one model per level, and punches its model when a payment raises it.
/// </summary>
public abstract class BuildingBase : BaseComponent
{
    private const float UpgradePunchShare = 0.15f;
    private const float UpgradePunchDuration = 0.25f;
    private const int UpgradePunchVibrato = 5;
    private const float UpgradePunchElasticity = 0.25f;

    private bool _isInitialized;

    /// <summary>What the building is; set in the scene.</summary>
    public BuildingData? BuildingData { get; set; }

    /// <summary>The unlockable that reveals the building; may be empty.</summary>
    public UnlockableDataSO? UnlockableDataSo { get; set; }

    public bool HasUpgradeData { get; set; }

    public UpgradeableDataSO? UpgradeableData { get; set; }

    /// <summary>The transform punched on upgrade.</summary>
    public Transform? UpgradeAnimTarget { get; set; }

    /// <summary>Keep the models of lower levels visible below the current one.</summary>
    public bool ShouldEnablePreviousLevels { get; set; }

    /// <summary>One model per level.</summary>
    public GameObject[] UpgradeLevelObjects { get; set; } = [];

    public ParticleEffect[] ParticlesOnUnlock { get; set; } = [];

    /// <summary>One set per level, played when that level is reached.</summary>
    public UpgradeParticleData[] ParticlesOnUpgrade { get; set; } = [];

    /// <summary>
    /// The level the building stands at: the stored level of its upgradeable, 0 without one. Everything per level
    /// reads its arrays at this level, clamped to their last entry (a limitless upgradeable keeps climbing).
    /// </summary>
    public int CurrentLevel => HasUpgradeData && UpgradeableData is not null ? Math.Max(0, UpgradeableData.CurrentLevel) : 0;

    public bool IsInitialized => _isInitialized;

    /// <summary>The data as the kind asked for; nothing when empty. Data of another kind is a scene mistake.</summary>
    public T? GetBuildingData<T>()
        where T : BuildingData => BuildingData switch
        {
            null => null,
            T data => data,
            _ => throw new InvalidOperationException($"{Name}: its building data {BuildingData} is not a {typeof(T).Name}"),
        };

    public virtual void Initialize()
    {
        if (HasUpgradeData)
        {
            ActivateLevelObject();
        }

        EventManager.Instance.Subscribe<Event_Gameplay_Fillable_Filled>(OnFillableFilled);
    }

    public virtual void Terminate() => EventManager.Instance.Unsubscribe<Event_Gameplay_Fillable_Filled>(OnFillableFilled);

    /// <summary>The new level's model appears (with the lower ones, when asked) and the building gives a punch.</summary>
    public virtual void OnUpgraded()
    {
        ActivateLevelObject();
        UpgradeAnimation();
    }

    /// <summary>Shows the current level's model; a level past the last model shows the last one.</summary>
    public void ActivateLevelObject()
    {
        var objects = UpgradeLevelObjects;
        if (objects.Length == 0)
        {
            return;
        }

        var current = Math.Min(CurrentLevel, objects.Length - 1);
        for (var i = 0; i < objects.Length; i++)
        {
            objects[i].SetActive(i == current || (ShouldEnablePreviousLevels && i < current));
        }
    }

    /// <summary>Ends any running punch where it was headed, then punches the scale by 15% and puts it back exactly.</summary>
    public void UpgradeAnimation()
    {
        var target = UpgradeAnimTarget;
        if (target is null)
        {
            return;
        }

        target.DOComplete(withCallbacks: false);
        var scale = target.LocalScale;
        target.DOPunchScale(scale * UpgradePunchShare, UpgradePunchDuration, UpgradePunchVibrato, UpgradePunchElasticity)
            .OnComplete(() => target.LocalScale = scale);
    }

    protected override void Start()
    {
        _isInitialized = true;
        Initialize();
    }

    protected override void OnDestroy()
    {
        if (_isInitialized)
        {
            _isInitialized = false;
            Terminate();
        }
    }

    protected void OnFillableFilled(Event_Gameplay_Fillable_Filled e)
    {
        if (Matches(UpgradeableData, e))
        {
            OnUpgraded();
            AudioPool.Instance?.SpawnSound(Keys.Hyper.Gameplay.AudioPool.UnlockZone, AudioType.OneTime);
            if (ParticlesOnUpgrade.Length > 0)
            {
                Play(ParticlesOnUpgrade[Math.Min(CurrentLevel, ParticlesOnUpgrade.Length - 1)].upgradeParticles);
            }
        }

        if (Matches(UnlockableDataSo, e))
        {
            Play(ParticlesOnUnlock);
        }
    }

    private static bool Matches(FillableData? data, Event_Gameplay_Fillable_Filled e) =>
        data is not null && e.FillableID.Length > 0 && string.Equals(data.FillableID, e.FillableID, StringComparison.Ordinal);

    private static void Play(ParticleEffect[]? effects)
    {
        if (effects is null)
        {
            return;
        }

        foreach (var effect in effects)
        {
            effect?.Play();
        }
    }
}
