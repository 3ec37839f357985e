/*
 * Pins down when the engine calls each component hook and in what order. Recorder components write
 * label and hook name into a shared CallLog as the world is stepped, and Take returns the calls so
 * far and empties the log, so each assertion sees only what happened since the last one.
 * Activation, DestroyImmediate and pausing call their hooks at once, while Start, the update hooks
 * and the effects of Destroy wait for the next Step.
 */
using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Tests.Fixtures;

namespace Harborlane.Engine.Tests.Core;

public class LifecycleOrderTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no world or log carries over
    /// from one to another.
    /// </summary>
    private readonly World _world = new();
    private readonly CallLog _log = new();

    /// <summary>
    /// With a physics step of 0.02 s, a Step(0.02f) runs FixedUpdate exactly once, which the
    /// expected lists rely on.
    /// </summary>
    public LifecycleOrderTests() => _world.Time.FixedDeltaTime = 0.02f;

    [Fact]
    public void AComponentLivesThroughEveryHookInOrder()
    {
        var gameObject = _world.CreateObject("Thing");
        gameObject.AddRecorder(_log, "A");
        Assert.Equal(["A.Awake", "A.OnEnable"], _log.Take());

        _world.Step(0.02f);
        Assert.Equal(["A.Start", "A.FixedUpdate", "A.Update", "A.LateUpdate"], _log.Take());

        // 0.01 s is less than one physics step, so FixedUpdate is skipped and the time is carried
        // over.
        _world.Step(0.01f);
        Assert.Equal(["A.Update", "A.LateUpdate"], _log.Take());

        // The 0.01 s left over joins this frame's 0.03 s: two physics steps.
        _world.Step(0.03f);
        Assert.Equal(["A.FixedUpdate", "A.FixedUpdate", "A.Update", "A.LateUpdate"], _log.Take());

        // Destroy only marks the object: it stays alive, takes part in the whole next frame and
        // gets OnDisable and OnDestroy after LateUpdate.
        _world.Destroy(gameObject);
        Assert.True(gameObject.IsAlive);
        _world.Step(0.02f);
        Assert.Equal(["A.FixedUpdate", "A.Update", "A.LateUpdate", "A.OnDisable", "A.OnDestroy"], _log.Take());
        Assert.True(gameObject.IsDestroyed);

        _world.Step(0.02f);
        Assert.Empty(_log.Take());
    }

    [Fact]
    public void DeactivatingAParentDisablesItsSubtreeAndReactivatingSkipsChildrenSwitchedOffThemselves()
    {
        var parent = _world.CreateObject("Parent");
        var child = _world.CreateObject("Child", parent.Transform);
        var offChild = _world.CreateObject("Off", parent.Transform);
        parent.AddRecorder(_log, "P");
        child.AddRecorder(_log, "C");
        offChild.AddRecorder(_log, "O");
        // Switched off by itself before its first frame, this child has woken but not started.
        // That is why the parent's return leaves it alone and its Start comes only after its own
        // SetActive(true).
        offChild.SetActive(false);
        _world.Step(0.02f);
        _log.Take();

        parent.SetActive(false);
        Assert.Equal(["P.OnDisable", "C.OnDisable"], _log.Take());
        Assert.False(child.ActiveInHierarchy);
        _world.Step(0.02f);
        Assert.Empty(_log.Take());

        parent.SetActive(true);
        Assert.Equal(["P.OnEnable", "C.OnEnable"], _log.Take());
        _world.Step(0.02f);
        // Each hook runs over all components before the next hook begins. Start is missing because
        // P and C had it in their first frame, and it is not repeated on reactivation.
        Assert.Equal(["P.FixedUpdate", "C.FixedUpdate", "P.Update", "C.Update", "P.LateUpdate", "C.LateUpdate"], _log.Take());

        offChild.SetActive(true);
        Assert.Equal(["O.OnEnable"], _log.Take());
        _world.Step(0.02f);
        Assert.Equal("O.Start", _log.Take()[0]);
    }

    [Fact]
    public void AnObjectCreatedInactiveWakesOnlyWhenActivated()
    {
        var parent = _world.CreateObject("Parent");
        parent.SetActive(false);
        // The child itself is active, but its parent is not, so even Awake is held back until the
        // parent is switched on.
        _world.CreateObject("Child", parent.Transform).AddRecorder(_log, "C");
        _world.Step(0.02f);
        Assert.Empty(_log.Take());

        parent.SetActive(true);
        Assert.Equal(["C.Awake", "C.OnEnable"], _log.Take());
    }

    [Fact]
    public void TogglingEnabledPairsEnableWithDisableAndAComponentDisabledBeforeItsFirstFrameStartsLater()
    {
        var gameObject = _world.CreateObject("Thing");
        var recorder = gameObject.AddRecorder(_log, "A");
        // Awake and OnEnable have already run when the component was added. Disabling it before
        // any step moves Start to the first frame in which it is enabled.
        recorder.Enabled = false;
        _world.Step(0.02f);
        Assert.Equal(["A.Awake", "A.OnEnable", "A.OnDisable"], _log.Take());

        recorder.Enabled = true;
        _world.Step(0.02f);
        Assert.Equal(["A.OnEnable", "A.Start", "A.FixedUpdate", "A.Update", "A.LateUpdate"], _log.Take());

        recorder.Enabled = false;
        // Setting the same value again changes nothing, so OnDisable is logged once.
        recorder.Enabled = false;
        _world.Step(0.02f);
        Assert.Equal(["A.OnDisable"], _log.Take());
    }

    [Fact]
    public void ComponentsAddedWhileActivationIsDeferredWakeInOrderOnceTheTreeIsBuilt()
    {
        Recorder? foundSibling = null;
        GameObject root;
        // Inside this scope nothing wakes; leaving it wakes the components in the order they were
        // added.
        using (_world.DeferActivation())
        {
            root = _world.CreateObject("Root");
            root.AddComponent<Recorder>(r =>
            {
                r.Log = _log;
                r.Label = "A";
                // Runs when the scope ends, by which time the child added after this component
                // exists. Had Root woken on being added, Find would have returned null.
                r.OnAwake = self => foundSibling = self.GameObject.Transform.Find("Child")?.GameObject.GetComponent<Recorder>();
            });
            var child = _world.CreateObject("Child", root.Transform);
            child.AddRecorder(_log, "B");
            Assert.Empty(_log.Calls);
        }

        Assert.Equal(["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable"], _log.Take());
        Assert.NotNull(foundSibling);
    }

    [Fact]
    public void InstantiateBuildsTheWholeTemplateBeforeAnythingWakes()
    {
        var template = new PairTemplate(_log);
        var root = _world.Instantiate(template);

        Assert.Equal(["Root.Awake", "Root.OnEnable", "Leaf.Awake", "Leaf.OnEnable"], _log.Take());
        // The leaf is built after the root's recorder is added, so seeing it from the root's Awake
        // proves that waking waited for the whole Build.
        Assert.Equal(1, template.LeavesSeenAtRootAwake);
        Assert.Equal("Pair", root.Name);
    }

    [Fact]
    public void DestroyingAComponentIsDeferredButDestroyImmediateIsNot()
    {
        var gameObject = _world.CreateObject("Thing");
        var a = gameObject.AddRecorder(_log, "A");
        var b = gameObject.AddRecorder(_log, "B");
        _world.Step(0.02f);
        _log.Take();

        _world.Destroy(a);
        // The second call for the same component must have no effect: OnDestroy appears only once
        // in the list below.
        _world.Destroy(a);
        // Until the frame ends the component can still be found on its object; afterwards the
        // lookup returns B.
        Assert.Same(a, gameObject.GetComponent<Recorder>());
        _world.Step(0.02f);
        Assert.Equal(
            ["A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate", "A.OnDisable", "A.OnDestroy"],
            _log.Take());
        Assert.Same(b, gameObject.GetComponent<Recorder>());

        _world.DestroyImmediate(gameObject);
        Assert.Equal(["B.OnDisable", "B.OnDestroy"], _log.Take());
        Assert.True(b.IsDestroyed);
    }

    [Fact]
    public void DestroyingAParentDestroysItsChildrenAfterDisablingThem()
    {
        var parent = _world.CreateObject("Parent");
        var child = _world.CreateObject("Child", parent.Transform);
        parent.AddRecorder(_log, "P");
        child.AddRecorder(_log, "C");
        _log.Take();

        // The whole subtree is disabled first and only then destroyed, so no OnDestroy runs while
        // another part of the tree is still enabled.
        _world.DestroyImmediate(parent);

        Assert.Equal(["P.OnDisable", "C.OnDisable", "P.OnDestroy", "C.OnDestroy"], _log.Take());
        Assert.True(child.IsDestroyed);
    }

    /// <summary>
    /// OnDestroy is the counterpart of Awake, so a component whose object was never active gets
    /// neither.
    /// </summary>
    [Fact]
    public void AComponentThatNeverWokeGetsNoDestroyHook()
    {
        var parent = _world.CreateObject("Parent");
        parent.SetActive(false);
        parent.AddRecorder(_log, "A");

        _world.DestroyImmediate(parent);

        Assert.Empty(_log.Take());
    }

    [Fact]
    public void PauseReachesLiveComponentsAndQuitDestroysEveryObjectOfEveryScene()
    {
        _world.SceneManager.AddToBuild("Level", _ => _world.CreateObject("InLevel").AddRecorder(_log, "L"));
        _world.SceneManager.LoadScene(0);
        var kept = _world.CreateObject("Kept");
        kept.AddRecorder(_log, "K");
        // Takes the object out of the loaded scene, so that Quit has to reach more than one scene.
        _world.DontDestroyOnLoad(kept);
        _world.Step(0.02f);
        _log.Take();

        _world.SetPaused(true);
        // Already paused, so this repeat sends no second message.
        _world.SetPaused(true);
        _world.SetPaused(false);
        Assert.Equal(
            ["L.OnApplicationPause(True)", "K.OnApplicationPause(True)", "L.OnApplicationPause(False)", "K.OnApplicationPause(False)"],
            _log.Take());

        _world.Quit();
        var calls = _log.Take();
        // Every component hears of the quit before the first object is disabled or destroyed.
        Assert.Equal(["L.OnApplicationQuit", "K.OnApplicationQuit"], calls[..2]);
        Assert.Equal(["L.OnDisable", "L.OnDestroy", "K.OnDisable", "K.OnDestroy"], calls[2..]);
        Assert.True(kept.IsDestroyed);
        Assert.True(_world.IsQuitting);
    }

    /// <summary>
    /// The call without a reason counts as World.ApplicationFocus. The popup pauses first and lets
    /// go first, but the focus reason still holds the pause, so the hooks fire only at the first
    /// reason and after the last.
    /// </summary>
    [Fact]
    public void TwoReasonsToPauseMakeOnePauseThatEndsWithTheLastReason()
    {
        _world.CreateObject("A").AddRecorder(_log, "A");
        _world.Step(0.02f);
        _log.Take();
        var popup = new object();

        _world.SetPaused(popup, true);
        _world.SetPaused(true);
        _world.SetPaused(popup, false);
        Assert.True(_world.IsPaused && _world.IsPausedBy(World.ApplicationFocus) && !_world.IsPausedBy(popup));
        _world.SetPaused(false);

        Assert.False(_world.IsPaused);
        Assert.Equal(["A.OnApplicationPause(True)", "A.OnApplicationPause(False)"], _log.Take());
    }

    [Fact]
    public void EachPerFrameHookReachesTheComponentsWhoseTypeTakesItInTheOrderTheyWentLive()
    {
        // An inherited override counts; a method that merely hides the hook does not.
        var a = _world.CreateObject("A").AddComponent<LateOnly>(c => (c.Log, c.Label) = (_log, "A"));
        _world.CreateObject("B").AddComponent<UpdateThroughBase>(c => (c.Log, c.Label) = (_log, "B"));
        var c = _world.CreateObject("C").AddComponent<HidingUpdate>(c => (c.Log, c.Label) = (_log, "C"));
        _world.Step(0.02f);
        // C is missing because its Update is not an override. A went live before B but logs later,
        // since all Update calls precede all LateUpdate calls.
        Assert.Equal(["B.Update", "A.LateUpdate"], _log.Take());

        // Gone and back, it goes after those that went live meanwhile.
        _world.CreateObject("D").AddComponent<LateOnly>(d => (d.Log, d.Label) = (_log, "D"));
        a.Enabled = false;
        a.Enabled = true;
        _world.Step(0.02f);
        Assert.Equal(["B.Update", "D.LateUpdate", "A.LateUpdate"], _log.Take());

        // Calling the hidden method directly shows that it does log, so its absence above means
        // the engine never called it.
        c.HidingHook();
        Assert.Equal(["C.Hidden"], _log.Take());
    }

    private sealed class PairTemplate(CallLog log) : GameObjectTemplate
    {
        /// <summary>
        /// Starts at -1, so a root that never woke cannot be mistaken for one that saw no leaves.
        /// </summary>
        public int LeavesSeenAtRootAwake { get; private set; } = -1;

        public override string Name => "Pair";

        public override void Build(GameObject root)
        {
            root.AddComponent<Recorder>(r =>
            {
                r.Log = log;
                r.Label = "Root";
                // The list includes the root's own component, so one is taken off: with the leaf
                // built, 2 - 1 = 1.
                r.OnAwake = self => LeavesSeenAtRootAwake = self.GameObject.GetComponentsInChildrenList().Count - 1;
            });
            root.World.CreateObject("Leaf", root.Transform).AddRecorder(log, "Leaf");
        }
    }

    private abstract class Logging : Component
    {
        /// <summary>
        /// Has no usable default, so the callback passed to AddComponent must set it before the
        /// first hook logs.
        /// </summary>
        public CallLog Log { get; set; } = null!;

        public string Label { get; set; } = "";
    }

    private sealed class LateOnly : Logging
    {
        protected override void LateUpdate() => Log.Add($"{Label}.LateUpdate");
    }

    private class UpdatingBase : Logging
    {
        protected override void Update() => Log.Add($"{Label}.Update");
    }

    /// <summary>
    /// Declares no hook itself; it takes Update only through the override it inherits.
    /// </summary>
    private sealed class UpdateThroughBase : UpdatingBase
    {
    }

    private sealed class HidingUpdate : Logging
    {
        public void HidingHook() => Update();

        /// <summary>
        /// With new, this method does not replace the virtual Update, so a call through Component
        /// never reaches it, while HidingHook inside the class does.
        /// </summary>
        private new void Update() => Log.Add($"{Label}.Hidden");
    }
}
