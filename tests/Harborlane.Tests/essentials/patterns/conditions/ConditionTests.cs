/*
 * Tests condition objects that can be nested with and, or and not, and a component that shows or
 * hides objects according to such conditions. The Fixed condition supplies a settable answer and
 * reports when it is asked, so tests can check how often and in what order conditions are
 * evaluated. Checker tests advance the world with Step and publish tutorial events through the
 * shared EventManager. Each test gets its own world, which Dispose shuts down.
 */
using Harborlane.Engine.Core;
using Harborlane.Essentials.Patterns.Conditions;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Tutorial;

namespace Harborlane.Tests.Patterns;

public sealed class ConditionTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Quit();

    [Theory]
    [InlineData("and", "", true)]
    [InlineData("and", "TFT", false)]
    [InlineData("and", "TTT", true)]
    [InlineData("or", "", false)]
    [InlineData("or", "FFT", true)]
    [InlineData("or", "FFF", false)]
    [InlineData("not-or", "", true)]
    [InlineData("not-and", "TF", true)]
    [InlineData("not-and", "TT", false)]
    public void CombinatorsAskEveryEntryInOrder(string combinator, string entries, bool expected)
    {
        var asked = new List<int>();
        // Each character becomes one leaf that is true for 'T' and false otherwise, and that
        // records its index when asked. An empty string gives no leaves, where "and" is true and
        // "or" is false.
        var leaves = entries.Select((c, i) => (ConditionDataSO)new Fixed(c == 'T', () => asked.Add(i))).ToArray();
        ConditionDataSO condition = combinator switch
        {
            "and" => new ConditionDataAndSO(leaves),
            "or" => new ConditionDataOrSO(leaves),
            "not-or" => new ConditionDataNotSO(new ConditionDataOrSO(leaves)),
            _ => new ConditionDataNotSO(new ConditionDataAndSO(leaves)),
        };

        Assert.Equal(expected, condition.IsConditionMet);
        // Evaluation must not stop early. For "and" with "TFT" the second leaf already settles the
        // result, yet the expected record is 0, 1, 2.
        Assert.Equal(Enumerable.Range(0, entries.Length), asked);
    }

    [Fact]
    public void ANotConditionFollowsTheConditionItIsGiven()
    {
        var not = new ConditionDataNotSO(new Fixed(true));

        Assert.False(not.IsConditionMet);
        not.SetConditionData(new Fixed(false));
        Assert.True(not.IsConditionMet);
    }

    [Fact]
    public void ACheckerHidingItselfComesBackOnTheFirstTrackedEventAfterTheConditionIsMet()
    {
        var asked = 0;
        var gate = new Fixed(false, () => asked++);
        var checker = _world.CreateObject("Sign").AddComponent<ConditionCheckMono>(c =>
        {
            c.ToBeCheckingConditionArray = [gate];
            c.EventTracker = new EventTracker(ConditionCheckEventType.TutorialCompleted);
        });
        _world.Step(1 / 60f);
        Assert.False(checker.GameObject.ActiveSelf);

        gate.Value = true;
        _world.Step(1 / 60f);
        // The condition is already met, but a frame alone does not bring the object back; the
        // tracked event below does.
        Assert.False(checker.GameObject.ActiveSelf);
        EventManager.Instance.Publish(Event_Essentials_Tutorial_Completed.Create(new TutorialDataSO()));

        Assert.True(checker.GameObject.ActiveSelf);
        // Hiding took one question in the first step and showing took one on the event, so a total
        // of 2 means the second step asked nothing.
        Assert.Equal(2, asked);

        // A destroyed checker has let go of its events.
        _world.Destroy(checker.GameObject);
        _world.Step(1 / 60f);
        EventManager.Instance.Publish(Event_Essentials_Tutorial_Completed.Create(new TutorialDataSO()));
        Assert.Equal(2, asked);
    }

    [Theory]
    [InlineData(ConditionCheckMonoEffectObjectType.Other_Single)]
    [InlineData(ConditionCheckMonoEffectObjectType.Other_Plural)]
    public void ACheckerCanShowOrHideOtherObjects(ConditionCheckMonoEffectObjectType effect)
    {
        var first = _world.CreateObject("First");
        var second = _world.CreateObject("Second");
        // Both targets are filled in for both cases, so only ConditionCheckEffectType decides
        // which is used. The checker's own object stays active either way.
        var checker = _world.CreateObject("Checker").AddComponent<ConditionCheckMono>(c =>
        {
            c.ToBeCheckingConditionArray = [new Fixed(false)];
            c.ConditionCheckEffectType = effect;
            c.ToBeEffectingObject = first;
            c.ToBeEffectingObjectArray = [first, second];
        });

        _world.Step(1 / 60f);

        Assert.True(checker.GameObject.ActiveSelf);
        Assert.False(first.ActiveSelf);
        // Other_Single hides only ToBeEffectingObject, leaving second active; Other_Plural hides
        // the whole array.
        Assert.Equal(effect == ConditionCheckMonoEffectObjectType.Other_Single, second.ActiveSelf);
    }

    /// <summary>
    /// The constructor value only seeds Value, which a test may change later. The callback runs on
    /// each read of IsConditionMet, before the answer is returned.
    /// </summary>
    private sealed class Fixed(bool value, Action? onAsked = null) : ConditionDataSO
    {
        public bool Value { get; set; } = value;

        public override bool IsConditionMet
        {
            get
            {
                onAsked?.Invoke();
                return Value;
            }
        }
    }
}
