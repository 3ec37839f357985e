using Harborlane.Engine.Animation;
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.Buildings;
using Harborlane.Game.Items;

namespace Harborlane.Game.Zones;

/// <summary>Where characters throw away what they no longer need, one item at a time; its lid opens while they do.</summary>
public sealed class TrashBin : BaseComponent
{
    public static readonly int TriggerOpen = Animator.StringToHash("trigger_open");
    public static readonly int TriggerClose = Animator.StringToHash("trigger_close");

    /// <summary>The lid's controller; may be empty.</summary>
    public Animator? Animator { get; set; }

    /// <summary>Set in the scene: the items it accepts.</summary>
    public List<AbstractCarriableDataSO> CollectItemFilters { get; } = [];

    /// <summary>Set in the scene: where thrown items fly to.</summary>
    public Transform? ItemJumpPivot { get; set; }

    /// <summary>The building the bin stands by; may be empty.</summary>
    public BuildingManufacturer? BuildingManufacturer { get; set; }

    public void OpenCollector() => SetLid(TriggerOpen);

    public void CloseCollector() => SetLid(TriggerClose);

    private void SetLid(int trigger)
    {
        if (Animator?.RuntimeController is null)
        {
            return;
        }

        EssentialsUtilities.ResetAllTriggers(Animator);
        Animator.SetTrigger(trigger);
    }
}
