/*
 * Carries the pile's item count and limit as plain numbers taken when Create runs, so later
 * changes don't alter the event.
 */
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Game.Events;

/// <summary>The player's carried pile changed size.</summary>
public sealed class Event_Gameplay_Player_StackUpdated : ICustomEvent
{
    public int CurrentItemCount;

    public int StackItemLimit;

    public static Event_Gameplay_Player_StackUpdated Create(int currentItemCount, int stackItemLimit) => new() { CurrentItemCount = currentItemCount, StackItemLimit = stackItemLimit };
}
