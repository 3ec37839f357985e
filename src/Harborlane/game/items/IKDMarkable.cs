using Harborlane.Engine.Scenes;

namespace Harborlane.Game.Items;

/// <summary>
/// Something one character can reserve, so others leave it alone (a worker heading for a pick-up). The person is
/// the character's component.
/// </summary>
public interface IKDMarkable
{
    bool IsMarkedByGameplayPerson { get; }

    Component? MarkedGameplayPerson { get; }

    void Mark(Component person);

    void Unmark();
}
