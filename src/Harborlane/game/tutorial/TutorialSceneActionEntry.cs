/*
 * Describes one money gift in a tutorial scene, which TutorialSceneBuilder.BuildAction turns into
 * a component. The chosen action decides which optional fields count: GiveMoney reads the currency
 * and amount, while the two shortfall actions read the zone or the ability, plus the gift text.
 * Fields the action does not use are ignored.
 */
using Harborlane.Engine.Content;
using Harborlane.Essentials.Tutorial;
using Harborlane.Game.Characters.Properties;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;

namespace Harborlane.Game.Tutorial;

/// <summary>One tutorial action as the scene places it.</summary>
public sealed class TutorialSceneActionEntry
{
    [Authored]
    private TutorialSceneActionKind _action;

    /// <summary>
    /// Required whatever the action: BuildAction reads its name without a null check.
    /// </summary>
    [Authored]
    private TutorialStepDataSO _step = null!;

    [Authored(Optional = true)]
    private TutorialActionTimeType _time = TutorialActionTimeType.StepStart;

    [Authored(Optional = true)]
    private HyperCurrencyType _currency;

    /// <summary>
    /// Zero, the default, or less makes GiveMoney pay nothing.
    /// </summary>
    [Authored(Optional = true)]
    private int _amount;

    /// <summary>
    /// When null, GiveFillableMoney has no price and gives nothing.
    /// </summary>
    [Authored(Optional = true)]
    private FillableData? _fillable;

    [Authored(Optional = true)]
    private GameplayPersonProperty? _property;

    [Authored(Optional = true)]
    private string _giftText = TutorialActionGiveShortfall.DefaultGiftText;

    public TutorialSceneActionKind Action => _action;

    public TutorialStepDataSO Step => _step;

    public TutorialActionTimeType Time => _time;

    public HyperCurrencyType Currency => _currency;

    public int Amount => _amount;

    public FillableData? Fillable => _fillable;

    public GameplayPersonProperty? Property => _property;

    /// <summary>What the screen says when a shortfall is given; "{0}" is the amount.</summary>
    public string GiftText => _giftText;
}
