using System.Numerics;

namespace Harborlane.Game.Characters;

/// <summary>A walking destination on the navigation grid, with the facing to take on arrival when one is given.</summary>
public readonly struct NavMeshCoordinate
{
    public readonly bool HasForwardPositionWhenArrived;

    /// <summary>Carried with the coordinate for the steps that set it; no movement code reads it.</summary>
    public readonly bool ShouldDirectlyFaceToPosition;

    public readonly Vector3 WorldPosition;

    /// <summary>A direction, not a point.</summary>
    public readonly Vector3 ForwardPositionWhenArrived;

    public NavMeshCoordinate(Vector3 worldPosition)
        : this(worldPosition, false)
    {
    }

    public NavMeshCoordinate(Vector3 worldPosition, bool shouldDirectlyFaceToPosition)
    {
        WorldPosition = worldPosition;
        ShouldDirectlyFaceToPosition = shouldDirectlyFaceToPosition;
        HasForwardPositionWhenArrived = false;
        ForwardPositionWhenArrived = Vector3.Zero;
    }

    public NavMeshCoordinate(Vector3 worldPosition, Vector3 forwardPositionWhenArrived)
        : this(worldPosition, forwardPositionWhenArrived, false)
    {
    }

    public NavMeshCoordinate(Vector3 worldPosition, Vector3 forwardPositionWhenArrived, bool shouldDirectlyFaceToPosition)
    {
        WorldPosition = worldPosition;
        ForwardPositionWhenArrived = forwardPositionWhenArrived;
        ShouldDirectlyFaceToPosition = shouldDirectlyFaceToPosition;
        HasForwardPositionWhenArrived = true;
    }
}
