using System.Numerics;
using Harborlane.Engine;
using Harborlane.Engine.Navigation;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Rendering;
using Harborlane.Essentials.Patterns;
using Harborlane.Game.Characters.Properties;

namespace Harborlane.Game.Characters;

/// <summary>
/// Moves a character. Every request goes through <see cref="Move"/>, which carries the kind of movement it is;
/// a character whose movement property selects another kind ignores it. The player steers by a 2D direction
/// taken relative to the camera; NPCs walk to points on the navigation grid.
/// </summary>
public class GameplayPersonModuleMovement : ComponentModule<GameplayPerson>
{
    public const float Gravity = 9.81f;

    private CharacterController? _characterController;
    private NavMeshAgent? _navigationAgent;
    private Camera? _mainCam;
    private GameplayPersonMovementData _lastMovementData;
    private bool _hasLastMovementData;
    private bool _isMoving;
    private float _verticalVelocity;
    private float _speedBoost = 1f;

    public bool IsMoving
    {
        get => _isMoving;
        protected set => _isMoving = value;
    }

    public GameplayPersonProperty_Movement? MovementProperty => BaseComp?.PropertyMovement;

    public NavMeshAgent? NavigationAgent => _navigationAgent;

    public CharacterController? CharacterController => _characterController;

    public bool HasLastMovementData => _hasLastMovementData;

    public GameplayPersonMovementData LastMovementData => _lastMovementData;

    public float SpeedBoost => _speedBoost;

    public override void Initialize()
    {
        base.Initialize();
        _mainCam = Camera.Main(World);
        _characterController = GetComponent<CharacterController>();
        _navigationAgent = GetComponent<NavMeshAgent>();
    }

    public override void ResetComponent()
    {
        base.ResetComponent();
        _hasLastMovementData = false;
        _isMoving = false;
        _speedBoost = 1f;
    }

    /// <summary>The one entry point: ignored unless its kind is the one the movement property selects.</summary>
    public void Move(GameplayPersonMovementData data)
    {
        var property = MovementProperty;
        if (property is null || data.GameplayPersonModuleMovementType != property.GameplayPersonModuleMovementType)
        {
            return;
        }

        _lastMovementData = data;
        _hasLastMovementData = true;
        switch (property.GameplayPersonModuleMovementType)
        {
            case GameplayPersonModuleMovementType.Vector2Direction_CharacterController:
                MoveWithDirectionWithCharacterController(data.GetDirection());
                break;
            case GameplayPersonModuleMovementType.Vector2Direction_Rigidbody:
                MoveWithDirectionWithRigidbody(data.GetDirection());
                break;
            case GameplayPersonModuleMovementType.Coordination:
                MoveWithCoordination(data.GetCoordinate());
                break;
        }
    }

    public void MoveWithCoordination(NavMeshCoordinate coordinate)
    {
        if (_navigationAgent is not null)
        {
            _navigationAgent.IsStopped = false;
            _navigationAgent.SetDestination(coordinate.WorldPosition);
        }
    }

    /// <summary>One steering step of the rigid body, over one physics step's distance.</summary>
    public void MoveWithDirectionWithRigidbody(Vector2 direction)
    {
        var body = BaseComp.Rigidbody;
        var property = MovementProperty;
        if (body is null || property is null)
        {
            return;
        }

        var world = GetDirectionRelativeToCamera(direction);
        if (body.Velocity.Length() > 0.1f)
        {
            body.Velocity = Vector3.Zero;
        }

        var distance = property.CurrentMovementSpeed * _speedBoost * World.Time.FixedDeltaTime;
        body.MovePosition(body.Position + (world * distance));
        Turn(direction, world, property);
    }

    /// <summary>One steering step of the character controller, over this frame's distance, with gravity.</summary>
    public void MoveWithDirectionWithCharacterController(Vector2 direction)
    {
        var property = MovementProperty;
        if (_characterController is null || property is null)
        {
            return;
        }

        var world = GetDirectionRelativeToCamera(direction);
        if (BaseComp.Rigidbody is { } body && body.Velocity.Length() > 0.1f)
        {
            body.Velocity = Vector3.Zero;
        }

        var distance = property.CurrentMovementSpeed * _speedBoost * World.Time.DeltaTime;
        var vertical = VerticalForceCalculation();

        // The fall is the accumulated speed itself, not speed times frame time: a character off the ground drops
        // back onto it within a few frames.
        _characterController.Move(new Vector3(world.X * distance, vertical, world.Z * distance));
        Turn(direction, world, property);
    }

    /// <summary>
    /// The input on the ground plane, seen from the camera: up on the stick walks away from the camera. Not
    /// normalised again, so a small deflection walks slowly. Without a camera (or one looking straight down) it
    /// is zero.
    /// </summary>
    public Vector3 GetDirectionRelativeToCamera(Vector2 direction)
    {
        var camera = MainCamera();
        if (camera is null)
        {
            return Vector3.Zero;
        }

        var forward = Flatten(camera.Transform.Forward);
        var right = Flatten(camera.Transform.Right);
        return (forward * direction.Y) + (right * direction.X);
    }

    /// <summary>Gravity for the character controller: nothing while grounded, otherwise a growing fall.</summary>
    public float VerticalForceCalculation()
    {
        _verticalVelocity = _characterController is { IsGrounded: true } ? 0f : _verticalVelocity - (Gravity * World.Time.DeltaTime);
        return _verticalVelocity;
    }

    public void SetSpeedBoost(float value) => _speedBoost = value;

    /// <summary>Ground-plane projection, normalised; a vector with no horizontal length becomes zero.</summary>
    public static Vector3 Flatten(Vector3 vector)
    {
        vector.Y = 0f;
        var length = vector.Length();
        return length > 0.00001f ? vector / length : Vector3.Zero;
    }

    // A deflection of 0.05 or less moves without turning. A direction with no length on the ground (the camera
    // looking straight down) turns nowhere either, rather than swinging the character round to face north.
    private void Turn(Vector2 direction, Vector3 world, GameplayPersonProperty_Movement property)
    {
        if (direction.Length() <= 0.05f || world.Length() <= 0.01f)
        {
            return;
        }

        var target = MathUtil.LookRotation(world, Vector3.UnitY);
        var factor = Math.Clamp(World.Time.DeltaTime * property.LookAtPositionSpeed, 0f, 1f);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target, factor);
    }

    // Taken at initialization; looked up again if that camera has gone (a reloaded city brings a new one).
    private Camera? MainCamera()
    {
        if (_mainCam is null || _mainCam.IsDestroyed)
        {
            _mainCam = Camera.Main(World);
        }

        return _mainCam;
    }
}
