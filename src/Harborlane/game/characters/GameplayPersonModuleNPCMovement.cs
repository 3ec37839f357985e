using System.Numerics;
using Harborlane.Engine;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Game.Events;

namespace Harborlane.Game.Characters;

/// <summary>
/// An NPC's movement: walks to the points its task steps give on the navigation grid. Workers walk at their
/// movement property's speed; citizens keep their agent's authored speed. The moving flag follows the agent.
/// </summary>
public sealed class GameplayPersonModuleNPCMovement : GameplayPersonModuleMovement
{
    /// <summary>Agent speed above which the NPC counts as moving.</summary>
    public const float MovementThreshold = 0.05f;

    /// <summary>Distance within which <see cref="IsNextToPosition"/> holds.</summary>
    public const float PositionTolerance = 0.1f;

    private readonly CustomEventAction<Event_Gameplay_Property_Person_Upgraded> _onPropertyUpgraded;
    private float _walkingSpeedRatio = 0.25f;
    private float _normalAngularSpeed;
    private bool _isInNormalSpeed = true;
    private bool _isPropertyCorrect;
    private bool _isSubscribed;

    public GameplayPersonModuleNPCMovement() => _onPropertyUpgraded = OnPropertyUpgraded;

    /// <summary>Raised when the moving flag flips.</summary>
    public event Action? OnMovementStatusUpdated;

    /// <summary>Walk blend while moving at stopped speed (waiting for a collector).</summary>
    public float WalkingSpeedRatio
    {
        get => _walkingSpeedRatio;
        set => _walkingSpeedRatio = value;
    }

    public bool IsInNormalSpeed => _isInNormalSpeed;

    public override void Initialize()
    {
        base.Initialize();
        if (!_isSubscribed)
        {
            EventManager.Instance.Subscribe(_onPropertyUpgraded);
            _isSubscribed = true;
        }

        _isPropertyCorrect = MovementProperty?.GameplayPersonModuleMovementType == GameplayPersonModuleMovementType.Coordination;
        if (NavigationAgent is { } agent)
        {
            _normalAngularSpeed = agent.AngularSpeed;

            // A pooled NPC was stopped when it was put away; taken out again it must walk.
            agent.IsStopped = false;
        }

        UpdateSpeed();
    }

    public override void ResetComponent()
    {
        base.ResetComponent();
        _isInNormalSpeed = true;
        _isPropertyCorrect = false;
        if (NavigationAgent is { } agent)
        {
            agent.IsStopped = true;
            agent.ResetPath();
        }

        if (_isSubscribed)
        {
            EventManager.Instance.Unsubscribe(_onPropertyUpgraded);
            _isSubscribed = false;
        }
    }

    /// <summary>Workers at normal speed take their property's speed; citizens keep the agent's own.</summary>
    public void UpdateSpeed()
    {
        var property = MovementProperty;
        if (property is { PersonType: GameplayPersonType.Worker } && _isInNormalSpeed && NavigationAgent is { } agent)
        {
            agent.Speed = property.CurrentMovementSpeed;
        }
    }

    public void SetSpeedNormal()
    {
        if (NavigationAgent is { } agent)
        {
            agent.Speed = MovementProperty?.CurrentMovementSpeed ?? agent.Speed;
            agent.AngularSpeed = _normalAngularSpeed;
        }

        _isInNormalSpeed = true;
    }

    public void SetSpeedStopping()
    {
        if (NavigationAgent is { } agent)
        {
            agent.Speed = 0f;
            agent.AngularSpeed = 0f;
        }

        _isInNormalSpeed = false;
    }

    public void OnPropertyUpgraded(Event_Gameplay_Property_Person_Upgraded e)
    {
        if (ReferenceEquals(e.GameplayPersonProperty, MovementProperty) && _isInNormalSpeed)
        {
            UpdateSpeed();
        }
    }

    public bool IsNextToPosition(Vector3 position) => Vector3.Distance(Transform.Position, position) <= PositionTolerance;

    protected override void Update()
    {
        if (!_isPropertyCorrect || NavigationAgent is not { } agent)
        {
            return;
        }

        var wasMoving = IsMoving;
        IsMoving = agent.Velocity.Length() > MovementThreshold;
        if (wasMoving == IsMoving)
        {
            return;
        }

        if (!IsMoving && HasLastMovementData && LastMovementData.GetCoordinate() is { HasForwardPositionWhenArrived: true } coordinate &&
            GameplayPersonModuleMovement.Flatten(coordinate.ForwardPositionWhenArrived) is { } facing && facing != Vector3.Zero)
        {
            Transform.Rotation = MathUtil.LookRotation(facing, Vector3.UnitY);
        }

        OnMovementStatusUpdated?.Invoke();
    }
}
