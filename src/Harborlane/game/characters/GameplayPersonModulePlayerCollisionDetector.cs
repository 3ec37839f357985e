/*
 * Extends the shared trigger handling with two kinds of zone that only a GameplayPersonPlayer
 * reacts to. Enter and exit mirror each other: the base runs first, then a guard, then the
 * collider's tag and zone component select the player method to call. Fillable zones additionally
 * raise an enter or exit notification carrying their data.
 */
using Harborlane.Engine.Physics;
using Harborlane.Game.Zones;
using Tags = Harborlane.Essentials.Utilities.Keys.Hyper.Gameplay.Tags;

namespace Harborlane.Game.Characters;

/// <summary>The player's detector: the shared zones, then fillable and interaction zones.</summary>
public sealed class GameplayPersonModulePlayerCollisionDetector : GameplayPersonModuleCollisionDetector
{
    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        // The base call stands before this guard, so shared zones are handled even when the owner
        // is not a player.
        if (!HasInitialized || other.AttachedRigidbody is null || BaseComp is not GameplayPersonPlayer player)
        {
            return;
        }

        if (other.GameObject.CompareTag(Tags.FillableZone) && ZoneOf<Fillable>(other) is { } fillable)
        {
            player.EnterFillableZone(fillable);
            // A fillable without data is still entered by the player; only the notification is
            // skipped.
            if (fillable.FillableDataSo is { } data)
            {
                RaiseFillableEnter(data);
            }
        }
        else if (other.GameObject.CompareTag(Tags.InteractionZone) && ZoneOf<InteractionZoneBase>(other) is { } zone)
        {
            player.EnterInteractionZone(zone);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        base.OnTriggerExit(other);
        if (!HasInitialized || other.AttachedRigidbody is null || BaseComp is not GameplayPersonPlayer player)
        {
            return;
        }

        // Tag and component must both match, as on entering; a tagged collider for which no zone
        // is found is ignored.
        if (other.GameObject.CompareTag(Tags.FillableZone) && ZoneOf<Fillable>(other) is { } fillable)
        {
            player.ExitFillableZone(fillable);
            if (fillable.FillableDataSo is { } data)
            {
                RaiseFillableExit(data);
            }
        }
        else if (other.GameObject.CompareTag(Tags.InteractionZone) && ZoneOf<InteractionZoneBase>(other) is { } zone)
        {
            player.ExitInteractionZone(zone);
        }
    }
}
