/*
 * Listens to one money pile between Initialize and Terminate and turns its collected event into a
 * try at completing the step. The target must be set before Initialize, which does nothing without
 * one.
 */
using Harborlane.Essentials.Tutorial;
using Harborlane.Game.Zones;

namespace Harborlane.Game.Tutorial;

/// <summary>Completes its step when the player has collected everything the target money pile held.</summary>
public sealed class TutorialSequenceMonoCollectMoneyStack : AbstractTutorialSequenceMono
{
    private readonly Action _onCollected;
    /// <summary>
    /// The pile actually subscribed to, kept apart from TargetMoneyStack so that Terminate detaches
    /// from the right one even if the target has changed since. Null means not listening, which
    /// makes repeated calls harmless.
    /// </summary>
    private MoneyStack? _listened;

    public TutorialSequenceMonoCollectMoneyStack() => _onCollected = OnMoneyStackCollected;

    public override TutorialSequenceType TutorialSequenceType => TutorialSequenceType.CollectMoney;

    /// <summary>Set in the scene.</summary>
    public MoneyStack? TargetMoneyStack { get; set; }

    public override void Initialize()
    {
        if (_listened is null && TargetMoneyStack is { } stack)
        {
            stack.OnAllMoneyCollected += _onCollected;
            _listened = stack;
        }
    }

    public override void Terminate()
    {
        if (_listened is not null)
        {
            _listened.OnAllMoneyCollected -= _onCollected;
            _listened = null;
        }
    }

    public void OnMoneyStackCollected() => TryCompleteStep();

    protected override void OnDestroy() => Terminate();
}
