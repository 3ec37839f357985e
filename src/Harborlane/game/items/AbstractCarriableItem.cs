using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Tweens;
using Harborlane.Essentials.Patterns;
using Harborlane.Game.City;

namespace Harborlane.Game.Items;

/// <summary>
/// A pooled scene object that a character can carry. Its look comes from the data it is initialized with, so one
/// pooled object per rendering kind serves every item of that kind. <see cref="JumpToSomething"/> is the one way
/// an item moves between holders (stacks, collectors, zones).
/// </summary>
public abstract class AbstractCarriableItem : BaseComponent
{
    public const float SpawnAnimationDuration = 0.25f;
    public const float ReachAnimationDuration = 0.2f;

    /// <summary>Hashed trigger names an item controller defines.</summary>
    public static readonly int TriggerSpawn = Animator.StringToHash("trigger_spawn");
    public static readonly int TriggerReachToTarget = Animator.StringToHash("trigger_reachToTarget");
    public static readonly int TriggerScaleDownForPackage = Animator.StringToHash("trigger_scaleDownForPackage");

    private readonly List<MeshRenderer> _parts = [];
    private readonly Action _onJumpLanded;
    private Animator? _animator;
    private AbstractCarriableDataSO? _abstractCarriableDataSO;
    private bool _isJumping;
    private Vector3 _lastJumpedPosition;
    private Action<AbstractCarriableItem>? _onJumpToSomethingCompleted;

    protected AbstractCarriableItem() => _onJumpLanded = () => PlayReachToTargetAnimation();

    /// <summary>Shape of the jump tween; set on the pooled object by its template.</summary>
    public Ease JumpToSomethingEase { get; set; } = Ease.OutQuad;

    public float JumpToSomethingJumpPower { get; set; } = 1f;

    public float JumpToSomethingDuration { get; set; } = 0.35f;

    /// <summary>Which renderer kind this pooled object carries; fixed per pooled object.</summary>
    public RenderingType RenderingType { get; set; }

    /// <summary>The child the look's primitives hang under; the spawn and landing animations scale it, not the item.</summary>
    public Transform? Model { get; set; }

    public abstract CarriableItemType CarriableItemType { get; }

    public bool IsJumping => _isJumping;

    public AbstractCarriableDataSO? AbstractCarriableDataSO => _abstractCarriableDataSO;

    public Vector3 LastJumpedPosition => _lastJumpedPosition;

    /// <summary>The primitives drawing the current look (extra pooled parts stay hidden).</summary>
    public IReadOnlyList<MeshRenderer> Parts => _parts;

    public virtual void Initialize(AbstractCarriableDataSO data)
    {
        _abstractCarriableDataSO = data;
        ApplyOverrideController(data);
        UpdateRender();
    }

    /// <summary>Builds the look of the current data on the model; without data the item draws nothing.</summary>
    public void UpdateRender()
    {
        var look = _abstractCarriableDataSO is null ? null : ItemLooks.Get(_abstractCarriableDataSO.ItemMesh);
        var count = look?.Parts.Count ?? 0;
        var model = Model ?? Transform;
        for (var i = _parts.Count; i < count; i++)
        {
            var part = World.CreateObject("Part", model).AddComponent<MeshRenderer>(r => r.Glow = CityParts.GoodsGlow);
            _parts.Add(part);
        }

        for (var i = 0; i < _parts.Count; i++)
        {
            var renderer = _parts[i];
            if (i >= count)
            {
                renderer.Visible = false;
                continue;
            }

            var part = look!.Parts[i];
            var materials = _abstractCarriableDataSO!.ItemMaterials;
            var transform = renderer.Transform;
            transform.LocalPosition = part.LocalPosition;
            transform.LocalScale = part.LocalScale;
            transform.LocalEulerAngles = part.LocalEulerDegrees;
            renderer.Shape = part.Shape;
            renderer.Color = i < materials.Count ? materials[i] : part.Color;
            renderer.Visible = true;
        }
    }

    /// <summary>Shows or hides the look; without data there is nothing to show.</summary>
    public void SetEnableRender(bool value)
    {
        if (_abstractCarriableDataSO is null)
        {
            return;
        }

        var count = ItemLooks.Get(_abstractCarriableDataSO.ItemMesh)?.Parts.Count ?? 0;
        for (var i = 0; i < count && i < _parts.Count; i++)
        {
            _parts[i].Visible = value;
        }
    }

    /// <summary>Before the item goes back to its pool: no data, every running tween finished, normal size.</summary>
    public virtual void ResetComponent()
    {
        _abstractCarriableDataSO = null;
        Transform.DOComplete(withCallbacks: true);
        if (Model is not null)
        {
            Model.DOComplete(withCallbacks: false);
            Model.LocalScale = Vector3.One;
        }

        Transform.LocalScale = Vector3.One;
        UpdateRender();
    }

    public void TriggerCustomAnimation(int hashedTrigger)
    {
        if (_animator?.RuntimeController is not null && _animator.HasParameter(hashedTrigger))
        {
            _animator.SetTrigger(hashedTrigger);
        }
    }

    /// <summary>The item pops up from nothing where it appeared.</summary>
    public void PlaySpawnAnimation()
    {
        TriggerCustomAnimation(TriggerSpawn);
        if (Model is not null)
        {
            Model.DOComplete(withCallbacks: false);
            Model.LocalScale = Vector3.Zero;
            Model.DOScale(Vector3.One, SpawnAnimationDuration).SetEase(Ease.OutBack);
        }
    }

    /// <summary>The end of every jump: the item lands with a small bounce and the jump's callback runs.</summary>
    public virtual void PlayReachToTargetAnimation()
    {
        _isJumping = false;
        TriggerCustomAnimation(TriggerReachToTarget);
        if (Model is not null)
        {
            Model.DOComplete(withCallbacks: false);
            Model.DOPunchScale(new Vector3(0.2f), ReachAnimationDuration, vibrato: 4, elasticity: 0.5f);
        }

        var callback = _onJumpToSomethingCompleted;
        _onJumpToSomethingCompleted = null;
        callback?.Invoke(this);
    }

    /// <summary>Packaging plays no animation yet; controllers define <see cref="TriggerScaleDownForPackage"/> for it.</summary>
    public void PlayScaleDownForPackageAnimation()
    {
    }

    /// <summary>
    /// Jumps the item to a world position under a new parent (null detaches it), turning to the local Euler angles
    /// and growing or shrinking to the scale (zero means normal size). A jump still running is finished first, so
    /// its landing callback fires before the new jump starts; <paramref name="onComplete"/> fires on landing.
    /// </summary>
    public virtual void JumpToSomething(Vector3 targetPos, Vector3 localEulerAngle, Vector3 targetScale, Transform? parent, Action<AbstractCarriableItem>? onComplete)
    {
        Transform.SetParent(parent, worldPositionStays: true);
        Transform.DOComplete(withCallbacks: true);

        _isJumping = true;
        _lastJumpedPosition = targetPos;
        _onJumpToSomethingCompleted = onComplete;

        var duration = JumpToSomethingDuration;
        Transform.DOLocalRotate(localEulerAngle, duration, RotateMode.Shortest);
        Transform.DOJump(targetPos, JumpToSomethingJumpPower, 1, duration)
            .SetEase(JumpToSomethingEase)
            .OnComplete(_onJumpLanded);
        var scale = targetScale.LengthSquared() < 1e-10f ? Vector3.One : targetScale;
        Transform.DOScale(scale, duration).SetEase(Ease.Linear);
    }

    protected override void Awake() => _animator = GetComponent<Animator>();

    private void ApplyOverrideController(AbstractCarriableDataSO data)
    {
        if (data.HasOverrideAnimatorController && data.AnimatorController is { } controller && _animator is not null)
        {
            _animator.RuntimeController = controller;
        }
    }
}
