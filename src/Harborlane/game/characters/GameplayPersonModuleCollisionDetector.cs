using Harborlane.Engine.Core;
using Harborlane.Engine.Physics;
using Harborlane.Essentials.Patterns;
using Harborlane.Game.City;
using Harborlane.Game.Items;
using Harborlane.Game.Zones;
using Tags = Harborlane.Essentials.Utilities.Keys.Hyper.Gameplay.Tags;

namespace Harborlane.Game.Characters;

/// <summary>
/// Turns trigger contacts into the owner's zone operations: a pick-up's trigger collects it; a zone's trigger
/// (found by its tag, its component on the trigger's rigid body) enters or leaves the zone.
/// </summary>
public class GameplayPersonModuleCollisionDetector : ComponentModule<GameplayPerson>
{
    /// <summary>Raised by the player's detector when it enters a fillable zone, with the zone's data (per world).</summary>
    public static event Action<FillableData>? OnFillableEnter
    {
        add => FillableListeners.Current.Enter += value;
        remove => FillableListeners.Current.Enter -= value;
    }

    /// <summary>Raised by the player's detector when it leaves a fillable zone, with the zone's data (per world).</summary>
    public static event Action<FillableData>? OnFillableExit
    {
        add => FillableListeners.Current.Exit += value;
        remove => FillableListeners.Current.Exit -= value;
    }

    protected static void RaiseFillableEnter(FillableData data) => WorldServices.Current.Get<FillableListeners>()?.Enter?.Invoke(data);

    protected static void RaiseFillableExit(FillableData data) => WorldServices.Current.Get<FillableListeners>()?.Exit?.Invoke(data);

    protected static T? ZoneOf<T>(Collider other)
        where T : class => other.AttachedRigidbody?.GetComponent<T>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!HasInitialized)
        {
            return;
        }

        if (other.GameObject.CompareTag(Tags.Collectable))
        {
            // A pick-up's trigger sits on the item itself, which has no rigid body of its own.
            if ((ZoneOf<CollectableItem>(other) ?? other.GetComponent<CollectableItem>()) is { } item)
            {
                BaseComp.CollectCollectable(item);
            }

            return;
        }

        if (other.AttachedRigidbody is null)
        {
            return;
        }

        var tagged = other.GameObject;
        if (tagged.CompareTag(Tags.ElectricalBox) && ZoneOf<ElectricalBox>(other) is { } box)
        {
            BaseComp.EnterElectricalBox(box);
        }
        else if (tagged.CompareTag(Tags.ItemCollector) && ZoneOf<ItemCollector>(other) is { } collector)
        {
            BaseComp.EnterItemCollector(collector);
        }
        else if (tagged.CompareTag(Tags.TrashBin) && ZoneOf<TrashBin>(other) is { } bin)
        {
            BaseComp.EnterTrashBin(bin);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!HasInitialized || other.AttachedRigidbody is null)
        {
            return;
        }

        var tagged = other.GameObject;
        if (tagged.CompareTag(Tags.ElectricalBox) && ZoneOf<ElectricalBox>(other) is { } box)
        {
            BaseComp.ExitElectricalBox(box);
        }
        else if (tagged.CompareTag(Tags.TrashBin) && ZoneOf<TrashBin>(other) is { } bin)
        {
            BaseComp.ExitTrashBin(bin);
        }
        else if (tagged.CompareTag(Tags.ItemCollector) && ZoneOf<ItemCollector>(other) is { } collector)
        {
            BaseComp.ExitItemCollector(collector);
        }
    }

    // The listeners of the current world, so a zone entered in one world is not heard in another.
    private sealed class FillableListeners
    {
        public Action<FillableData>? Enter;
        public Action<FillableData>? Exit;

        public static FillableListeners Current => WorldServices.Current.GetOrCreate<FillableListeners>();
    }
}
