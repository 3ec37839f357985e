using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Tutorial;
using Harborlane.Game.City;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;

namespace Harborlane.Game.Tutorial;

/// <summary>
/// Guidance after the first tutorial: while no tutorial step shows, the player carries nothing and the balance pays the
/// zone the NEXT button would choose, the arrow at the player's feet points at that zone (it hides by itself once
/// the player stands there). It lets go of the arrow the moment a step needs it.
/// </summary>
public sealed class TutorialNextZoneGuide : BaseComponent
{
    /// <summary>Seconds between looks at the city; the arrow itself turns every frame.</summary>
    public const float LookInterval = 0.25f;

    private readonly TutorialWorldObjectDirectionArrowData _arrowData = new();
    private Fillable? _pointedAt;
    private float _nextLook;

    /// <summary>The zone the arrow points at for the guide, or null.</summary>
    public Fillable? PointedAt => _pointedAt;

    /// <summary>The zone the guide would point at now, or null.</summary>
    public static Fillable? ChooseZone()
    {
        if (!IsFirstTutorialDone() || TutorialSystemSettings.CurrentStep is not null || CommonSpots.Instance is not { Player: { } player } spots || !player.StackHolder.IsStackEmpty)
        {
            // A step shows its own guides; goods in hand are on their way to someone who needs them.
            return null;
        }

        var next = FillableNavigation.GetNextAvailableFillable(spots.Fillables);
        return next?.FillableDataSo is { } data && CanPay(data) ? next : null;
    }

    protected override void LateUpdate()
    {
        _nextLook -= World.Time.DeltaTime;
        if (_nextLook > 0f)
        {
            return;
        }

        _nextLook = LookInterval;
        var arrow = TutorialSystemWorldHandler.Instance?.TutorialWorldObjectDirectionArrow;
        if (arrow is null)
        {
            return;
        }

        if (TutorialSystemSettings.CurrentStep is not null)
        {
            // The step took the arrow over; it is the step's to hide.
            _pointedAt = null;
            return;
        }

        var zone = ChooseZone();
        if (ReferenceEquals(zone, _pointedAt))
        {
            return;
        }

        if (zone is null)
        {
            arrow.Terminate();
        }
        else
        {
            arrow.Initialize(_arrowData, zone.Transform);
        }

        _pointedAt = zone;
    }

    /// <summary>Guidance is for after the first tutorial (the basics); before it the tutorial itself leads.</summary>
    private static bool IsFirstTutorialDone() =>
        TutorialSystemSettings.Instance is { TutorialDataSOArray.Count: > 0 } settings && settings.TutorialDataSOArray[0].IsTutorialCompleted;

    private static bool CanPay(FillableData data) =>
        data.FillableCurrencyType == FillableCurrencyType.Duration
        || (data.RemainingValueToFill > 0f && HyperGameEconomy.GetCurrency(data.CurrencyType) >= MathF.Ceiling(data.RemainingValueToFill));
}
