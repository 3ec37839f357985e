using System.Collections;
using Harborlane.Engine.Animation;

namespace Harborlane.Game.Buildings;

/// <summary>
/// The butcher's production: while the player works at its block, "trigger_production" once per production
/// period as long as the pile has room; the animation puts the meat on the pile.
/// </summary>
public sealed class BuildingButcherFactoryManufactureHandler : BuildingManufactureHandler
{
    public static readonly int TriggerProduction = Animator.StringToHash("trigger_production");

    public override IEnumerator ProductionRoutine()
    {
        while (Stack is { } stack)
        {
            if (BaseComp is { } owner && !stack.IsStackFull(owner.CurrenctMaxStackLimit))
            {
                owner.Animator?.SetTrigger(TriggerProduction);
            }

            yield return WaitProductionPeriod();
        }
    }
}
