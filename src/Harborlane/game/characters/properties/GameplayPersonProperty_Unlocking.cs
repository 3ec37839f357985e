using Harborlane.Engine.Animation;
using Harborlane.Engine.Content;

namespace Harborlane.Game.Characters.Properties;

/// <summary>Paying pace in fillable zones: how much and how fast money goes in over the zone's unlock duration.</summary>
public sealed class GameplayPersonProperty_Unlocking : GameplayPersonProperty
{
    [Authored]
    private AnimationCurve _moneySpendAmountCurve = AnimationCurve.Constant(1f);

    [Authored]
    private AnimationCurve _moneySpendSpeedCurve = AnimationCurve.Constant(1f);

    [Authored]
    private float _unlockZoneDuration;

    // Each level past the start shortens the duration by this factor, so buying paying speed pays faster;
    // 1 leaves the duration as authored at every level.
    [Authored(Optional = true)]
    private float _unlockZoneDurationMultiplierPerUpgrade = 1f;

    // Seconds of standing still on a zone before any money goes in, so a pad crossed on the way somewhere costs
    // nothing; 0 pays from the first still frame.
    [Authored(Optional = true)]
    private float _spendStartDelay;

    // The wait on a pad the guidance (NEXT, the arrow at the feet) is not pointing at: a pause on a pad crossed
    // on the way to another should not cost anything. Below the start delay the start delay holds.
    [Authored(Optional = true)]
    private float _unguidedSpendStartDelay;

    // Above 0, a pad paid off under the player leaves the pad under him (the next level, or a pad that appeared
    // there) alone until he walks off and comes back, however long he stands; 0 pays on at once. The figure
    // itself is kept for content that sets it: no wait on the spot gives the money back to a player who stood
    // through it watching the level-up.
    [Authored(Optional = true)]
    private float _spendAgainDelay;

    public override GameplayPersonPropertyType PropertyType
    {
        get => GameplayPersonPropertyType.Unlocking;
        set { }
    }

    /// <summary>Seconds over which the paying pace ramps up; shorter at higher levels when the asset says so.</summary>
    public float UnlockZoneDuration => _unlockZoneDuration * MathF.Pow(_unlockZoneDurationMultiplierPerUpgrade, Math.Max(CurrentLevel - StartLevel, 0));

    /// <summary>Seconds the player stands still on a zone before paying starts.</summary>
    public float SpendStartDelay => _spendStartDelay;

    /// <summary>Seconds of standing still before paying into a pad the guidance is not pointing at.</summary>
    public float UnguidedSpendStartDelay => MathF.Max(_unguidedSpendStartDelay, _spendStartDelay);

    /// <summary>Above 0, a pad paid off under the player holds spending until he steps off; 0 for no hold.</summary>
    public float SpendAgainDelay => _spendAgainDelay;

    public AnimationCurve MoneySpendAmountCurve => _moneySpendAmountCurve;

    public AnimationCurve MoneySpendSpeedCurve => _moneySpendSpeedCurve;

    public float GetMoneySpendAmountRatio(float time) => _moneySpendAmountCurve.Evaluate(Progress(time));

    public float GetMoneySpendSpeedRatio(float time) => _moneySpendSpeedCurve.Evaluate(Progress(time));

    protected override string? Validate() =>
        base.Validate()
        ?? (_unlockZoneDuration > 0f ? null : $"field \"_unlockZoneDuration\" must be above 0 ({_unlockZoneDuration})")
        ?? (_spendStartDelay is >= 0f and <= 10f ? null : $"field \"_spendStartDelay\" must be between 0 and 10 seconds ({_spendStartDelay})")
        ?? (_unguidedSpendStartDelay is >= 0f and <= 10f ? null : $"field \"_unguidedSpendStartDelay\" must be between 0 and 10 seconds ({_unguidedSpendStartDelay})")
        ?? (_spendAgainDelay is >= 0f and <= 10f ? null : $"field \"_spendAgainDelay\" must be between 0 and 10 seconds ({_spendAgainDelay})")
        ?? (_unlockZoneDurationMultiplierPerUpgrade is > 0f and <= 1f ? null : $"field \"_unlockZoneDurationMultiplierPerUpgrade\" must be above 0 and at most 1 ({_unlockZoneDurationMultiplierPerUpgrade})");

    // A zero duration would divide by zero; it is refused at load, and read as "already at the end" here.
    private float Progress(float time)
    {
        var duration = UnlockZoneDuration;
        return duration > 0f ? Math.Clamp(time / duration, 0f, 1f) : 1f;
    }
}
