using Harborlane.Engine.Content;

namespace Harborlane.Game.NPC;

/// <summary>What kind of NPC a pooled citizen or worker is, and which tasks it may take on.</summary>
public abstract class AbstractNPCDataSO : DataAsset
{
    [Authored(Optional = true)]
    private AbstractGameplayPersonNPCTaskSO[] _accomplishableTaskSoArray = [];

    public IReadOnlyList<AbstractGameplayPersonNPCTaskSO> AccomplishableTaskSoArray => _accomplishableTaskSoArray;
}
