using Harborlane.Engine.Animation;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.Characters.Properties;
using Harborlane.Game.Events;

namespace Harborlane.Game.Characters;

/// <summary>
/// Feeds a character's animator: the walk blend, the playback speed that keeps the steps in time with the
/// movement property's speed, and the idle and harvest triggers. It also switches the hand constraints on
/// while something is carried.
/// </summary>
public class GameplayPersonModuleAnimationController : ComponentModule<GameplayPerson>
{
    public const string TriggerIdleName = "trigger_idle";
    public const string TriggerHarvestName = "trigger_harvest";
    public const string FloatSpeedInputName = "float_speed_input";
    public const string FloatSpeedMovementName = "float_speed_movement";

    /// <summary>Shortest steps, as a share of a full stride, however little the walk blend.</summary>
    public const float MinimumStrideScale = 0.3f;

    protected static readonly int h_trigger_idle = Animator.StringToHash(TriggerIdleName);
    protected static readonly int h_trigger_harvest = Animator.StringToHash(TriggerHarvestName);
    protected static readonly int h_float_speed_input = Animator.StringToHash(FloatSpeedInputName);
    protected static readonly int h_float_speed_movement = Animator.StringToHash(FloatSpeedMovementName);

    private readonly CustomEventAction<Event_Gameplay_Property_Person_Upgraded> _onPropertyUpgraded;
    private readonly Action _onStackedUpdate;
    private GameplayPersonModuleStackHolder? _subscribedStack;
    private GameplayPersonFigure? _figure;
    private bool _isSubscribed;

    public GameplayPersonModuleAnimationController()
    {
        _onPropertyUpgraded = OnPropertyUpgraded;
        _onStackedUpdate = OnStackedUpdate;
    }

    /// <summary>Set in the scene.</summary>
    public Animator? Animator { get; set; }

    /// <summary>Playback multiplier at the base speed.</summary>
    public float MinMovementSpeedForAnimationSync { get; set; } = 1f;

    /// <summary>Playback multiplier at the highest speed.</summary>
    public float MaxMovementSpeedForAnimationMultiplier { get; set; } = 5f;

    /// <summary>Walk-blend scale at the lowest movement level.</summary>
    public float LowestMovementAnimationBlendMultiplier { get; set; } = 1f;

    /// <summary>Walk-blend scale at the highest movement level.</summary>
    public float HighestMovementAnimationBlendMultiplier { get; set; } = 1f;

    public override void Initialize()
    {
        base.Initialize();
        _figure = Animator?.GetComponent<GameplayPersonFigure>();
        SetMovementAnimSpeed(BaseComp.PropertyMovement);
        if (!_isSubscribed)
        {
            EventManager.Instance.Subscribe(_onPropertyUpgraded);
            _subscribedStack = BaseComp.StackHolder;
            if (_subscribedStack is not null)
            {
                _subscribedStack.OnStackUpdated += _onStackedUpdate;
            }

            _isSubscribed = true;
        }
    }

    public override void ResetComponent()
    {
        base.ResetComponent();
        if (_isSubscribed)
        {
            EventManager.Instance.Unsubscribe(_onPropertyUpgraded);
            if (_subscribedStack is not null)
            {
                _subscribedStack.OnStackUpdated -= _onStackedUpdate;
                _subscribedStack = null;
            }

            _isSubscribed = false;
        }

        ClearAndSetToIdleAnimation();
    }

    /// <summary>Hands on the pile while there is one, free when it is empty.</summary>
    public void OnStackedUpdate()
    {
        if (BaseComp.ModelHolder is { } model && BaseComp.StackHolder is { } stack)
        {
            model.SetHandConstraintsEnable(!stack.IsStackEmpty);
        }
    }

    public void OnPropertyUpgraded(Event_Gameplay_Property_Person_Upgraded e)
    {
        if (ReferenceEquals(e.GameplayPersonProperty, BaseComp.PropertyMovement))
        {
            SetMovementAnimSpeed(BaseComp.PropertyMovement);
        }
    }

    public void SetWalkingSpeed(float value)
    {
        SetFloat(h_float_speed_input, value);
        if (_figure is not null && value > 0f)
        {
            _figure.StrideScale = Math.Clamp(value, MinimumStrideScale, 1f);
        }
    }

    public void SetHarvestingTrigger()
    {
        EssentialsUtilities.ResetAllTriggers(Animator);
        SetTrigger(h_trigger_harvest);
    }

    public void ClearAndSetToIdleAnimation()
    {
        EssentialsUtilities.ResetAllTriggers(Animator);
        SetTrigger(h_trigger_idle);
    }

    /// <summary>
    /// The playback multiplier for the property's current speed: the base-speed multiplier at the base speed,
    /// the top one at the highest level's speed, in proportion between.
    /// </summary>
    public void SetMovementAnimSpeed(GameplayPersonProperty_Movement? property)
    {
        if (property is null)
        {
            return;
        }

        SetFloat(h_float_speed_movement, GetMovementAnimSpeed(property));
    }

    public float GetMovementAnimSpeed(GameplayPersonProperty_Movement property)
    {
        var lowest = property.MinAnimationSpeed;
        var highest = property.MaxAnimationSpeed;
        var t = highest == lowest ? 0f : Math.Clamp((property.CurrentMovementSpeed - lowest) / (highest - lowest), 0f, 1f);
        return Between(MinMovementSpeedForAnimationSync, MaxMovementSpeedForAnimationMultiplier, t);
    }

    /// <summary>
    /// From <paramref name="from"/> at 0 to <paramref name="to"/> at 1, landing on both ends exactly: the plain
    /// from + (to - from) * t can miss the top value by a rounding step.
    /// </summary>
    protected static float Between(float from, float to, float t) => (from * (1f - t)) + (to * t);

    protected void SetFloat(int id, float value) => Animator?.TrySetFloat(id, value);

    protected void SetBool(int id, bool value)
    {
        if (Animator is { RuntimeController: not null } animator && animator.HasParameter(id))
        {
            animator.SetBool(id, value);
        }
    }

    protected void SetTrigger(int id)
    {
        if (Animator is { RuntimeController: not null } animator && animator.HasParameter(id))
        {
            animator.SetTrigger(id);
        }
    }
}
