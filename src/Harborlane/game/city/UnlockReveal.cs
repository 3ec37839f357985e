using System.Numerics;
using Harborlane.Engine.Effects;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Tweens;
using Harborlane.Game.Buildings;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Camera;

namespace Harborlane.Game.City;

/// <summary>
/// The moment a paid unlockable opens what it hid: each revealed object grows out of the ground with a bounce,
/// confetti bursts over it, and when a building opened the camera flies over for a look. Only a live unlock
/// celebrates; what a loaded save has open simply stands there.
/// </summary>
public sealed class UnlockReveal : Component
{
    public const float PopDuration = 0.55f;
    public const float PopStartScale = 0.15f;

    private UnlockableDataSO? _subscribed;
    private Vector3[] _scales = [];

    /// <summary>The unlockable whose completion starts the show; set in the scene.</summary>
    public UnlockableDataSO? Unlockable { get; set; }

    /// <summary>What appears, each popping from small to its own size; set in the scene.</summary>
    public GameObject[] Revealed { get; set; } = [];

    /// <summary>The bursts played over the revealed objects.</summary>
    public ParticleEffect[] Confetti { get; set; } = [];

    /// <summary>Whether the camera goes to look; a road or a tree opening with a building need not fly it twice.</summary>
    public bool FocusCamera { get; set; }

    protected override void Awake()
    {
        _scales = new Vector3[Revealed.Length];
        for (var i = 0; i < Revealed.Length; i++)
        {
            _scales[i] = Revealed[i].Transform.LocalScale;
        }

        _subscribed = Unlockable;
        if (_subscribed is not null)
        {
            _subscribed.OnFillableComplete += OnUnlocked;
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null)
        {
            _subscribed.OnFillableComplete -= OnUnlocked;
            _subscribed = null;
        }
    }

    private void OnUnlocked()
    {
        for (var i = 0; i < Revealed.Length; i++)
        {
            var transform = Revealed[i].Transform;
            transform.DOComplete(withCallbacks: false);
            var scale = _scales[i];
            transform.LocalScale = scale * PopStartScale;
            transform.DOScale(scale, PopDuration).SetEase(Ease.OutBack);
        }

        foreach (var burst in Confetti)
        {
            burst.Play();
        }
        if (FocusCamera)
        {
            CameraManager.Instance?.ShowSomewhere(Transform);
        }
    }

    /// <summary>Whether an object tree holds a building, shown or hidden.</summary>
    public static bool HoldsBuilding(GameObject root) => root.GetComponentInChildren<BuildingBase>(includeInactive: true) is not null;
}
