/*
 * Plays tutorial sequences through FTUEManager and checks what is shown, what is stored and how
 * the hand moves. A Run builds a small scene over a given store and steps one frame; disposing it
 * and building another over the same store acts as a restart of the game. TapSequence.Reach ends a
 * sequence by hand, which lets the manager move on to the next. Progress is written only when a
 * checkpoint is passed, so the stored number is the index of the sequence to resume at.
 */
using System.Collections;
using Harborlane.Engine.Core;
using Harborlane.Engine.Logging;
using Harborlane.Engine.Storage;
using Harborlane.Engine.Tweens;
using Harborlane.Engine.UI;
using Harborlane.Hyper.FTUE;

namespace Harborlane.Tests.FTUE;

public sealed class FTUEManagerTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Shared by the runs of one test, so it is what survives a restart.
    /// </summary>
    private readonly MemoryKeyValueStore _store = new();

    [Fact]
    public void OnlyACheckpointStoresProgressSoARestartResumesAfterTheLastOne()
    {
        using (var run = new Run(_store, checkpoints: [false, true, false]))
        {
            run.Sequences[0].Reach();
            Assert.True(run.Sequences[1].GameObject.ActiveSelf);
            Assert.False(run.Sequences[0].GameObject.ActiveSelf);
        }

        Assert.Equal(0, _store.GetInt("KD_Brightmill_Hyper_FTUE_CurrentSequence_HowToClick"));
        using (var run = new Run(_store, checkpoints: [false, true, false]))
        {
            Assert.True(run.Sequences[0].IsPlaying, "the first shows again: nothing was passed at a checkpoint");
            run.Sequences[0].Reach();
            // Passing sequence 1, a checkpoint, stores 2, the index after it; sequence 0 alone
            // stored nothing.
            run.Sequences[1].Reach();
        }

        Assert.Equal(2, _store.GetInt("KD_Brightmill_Hyper_FTUE_CurrentSequence_HowToClick"));
        using (var run = new Run(_store, checkpoints: [false, true, false]))
        {
            Assert.False(run.Sequences[0].GameObject.ActiveSelf);
            Assert.False(run.Sequences[1].GameObject.ActiveSelf);
            Assert.True(run.Sequences[2].IsPlaying);
        }
    }

    [Fact]
    public void ALastSequenceThatIsNoCheckpointFinishesThisRunButTheNextShowsItAgain()
    {
        using (var run = new Run(_store, checkpoints: [true, false]))
        {
            run.Sequences[0].Reach();
            run.Hand.PlayClickAnimation(0.3f, Ease.InOutSine, shouldPlayAtLoop: true);
            // Leaves the looping press partly done, so the checks below show that finishing hides
            // the hand and also resets its scale to 1.
            run.Step(0.1f);
            run.Sequences[1].Reach();

            Assert.All(run.Sequences, s => Assert.False(s.GameObject.ActiveSelf));
            Assert.False(run.Hand.GameObject.ActiveSelf);
            Assert.Equal(1f, run.Hand.Transform.LocalScale.X);
            // The last sequence is no checkpoint, so the stored index stays at 1 and the tutorial
            // does not count as completed.
            Assert.False(run.Manager.IsFTUECompleted);
        }

        using (var again = new Run(_store, checkpoints: [true, false]))
        {
            Assert.False(again.Sequences[0].GameObject.ActiveSelf);
            Assert.True(again.Sequences[1].IsPlaying);
        }
    }

    [Fact]
    public void AnInitializerForATypeWithoutDataWarnsAndShowsNothing()
    {
        // Opened before the run, because the warning is logged while the run is being constructed.
        using var log = new LogCapture();
        using var run = new Run(_store, checkpoints: [true], initializerType: FTUEType.CashRegisterDescription);

        Assert.Contains("KD | Hyper | FTUEManager | Message: There is no FTUE Data for CashRegisterDescription FTUE.", log.Messages);
        Assert.All(run.Sequences, s => Assert.False(s.IsPlaying));
        Assert.Same(run.Initializer, run.Manager.CurrentInitializer);
    }

    [Fact]
    public void TheHandPressesDownAndBackOnceOrForEver()
    {
        using var run = new Run(_store, checkpoints: [true]);

        run.Hand.PlayClickAnimation(0.5f, Ease.Linear, shouldPlayAtLoop: false);
        // Half a second is one press down; going back takes another half, so 1.1 s in all is past
        // the end of a single click.
        run.Step(0.5f);
        var pressed = run.Hand.Transform.LocalScale.X;
        run.Step(0.6f);
        var once = run.Hand.Transform.LocalScale.X;
        run.Hand.PlayClickAnimation(0.5f, Ease.Linear, shouldPlayAtLoop: true);
        // Down, back and down again is 3 x 0.5 s, so a looping hand is pressed at this moment
        // while a single click would be at rest.
        run.Step(1.5f);

        Assert.Equal(FTUEHand.PressedScale, pressed, 2);
        Assert.Equal(1f, once, 3);
        Assert.Equal(FTUEHand.PressedScale, run.Hand.Transform.LocalScale.X, 2);
    }

    /// <summary>One start of a scene holding the manager, its hand, a guide of sequences and an initializer.</summary>
    private sealed class Run : IDisposable
    {
        private readonly World _world;

        public Run(IKeyValueStore store, bool[] checkpoints, FTUEType initializerType = FTUEType.HowToClick)
        {
            _world = new World(store);
            // Activation waits for the end of this block, so the manager has its hand and
            // sequences before it starts.
            using (_world.DeferActivation())
            {
                var hand = _world.CreateObject("Hand");
                hand.AddComponent<RectTransform>();
                Hand = hand.AddComponent<FTUEHand>();
                Sequences = checkpoints.Select((c, i) => _world.CreateObject("Sequence " + i).AddComponent<TapSequence>(s => s.IsCheckpoint = c)).ToArray();
                Manager = _world.CreateObject("FTUE").AddComponent<FTUEManager>(m =>
                {
                    m._ftueHand = Hand;
                    // Data exists for HowToClick alone; another initializer type takes the path
                    // without data.
                    m._ftueSequenceDataList = [new FTUESequenceData(FTUEType.HowToClick, Sequences)];
                });
                Initializer = _world.CreateObject("Initializer").AddComponent<FTUEInitializer>(i => i.FTUEType = initializerType);
            }

            // The first frame lets the manager start, so a test finds the resumed sequence already
            // playing.
            Step(Frame);
        }

        public FTUEManager Manager { get; }

        public FTUEHand Hand { get; }

        public TapSequence[] Sequences { get; }

        public FTUEInitializer Initializer { get; }

        public void Step(float seconds)
        {
            // The small margin absorbs float error in the running sum, which could otherwise add a
            // frame. A part of a frame counts as a whole one.
            for (var t = 0f; t < seconds - 1e-4f; t += Frame)
            {
                _world.Step(Frame);
            }
        }

        public void Dispose() => _world.Quit();
    }

    /// <summary>A sequence whose goal is reached when the test says so.</summary>
    private sealed class TapSequence : FTUESequence
    {
        private bool _reached;

        public bool IsPlaying => GameObject.ActiveSelf && !IsConditionOver;

        public void Reach()
        {
            // The flag is only read when the coroutine resumes, so a frame is stepped here and
            // callers see the result on return.
            _reached = true;
            World.Step(Frame);
        }

        public override IEnumerator Guide()
        {
            // Cleared as the guide begins, so a Reach made before that does not count.
            _reached = false;
            while (!_reached)
            {
                yield return null;
            }

            StopSequence();
        }
    }
}
