/*
 * Gives the animation tests a small world to drive by hand: a root with an Animator and an event
 * probe, and a child for clips to move. Tests pass in a controller, call Step to advance time,
 * then read State, the child's transform or the recorded calls. Disposing the rig quits its world.
 */
using System.Globalization;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Tests.Animation;

/// <summary>A world with one animated object "Rig" (with a child "Part") and a component that records clip events.</summary>
internal sealed class AnimatorRig : IDisposable
{
    public AnimatorRig(AnimatorController controller, string name = "Rig")
    {
        World = new World();
        Root = World.CreateObject(name);
        Part = World.CreateObject("Part", Root.Transform);
        Events = Root.AddComponent<EventProbe>();
        Animator = Root.AddComponent<Animator>(a => a.RuntimeController = controller);
    }

    public World World { get; }

    public GameObject Root { get; }

    public GameObject Part { get; }

    public EventProbe Events { get; }

    public Animator Animator { get; }

    /// <summary>
    /// During a crossfade this is still the state being left; the new one shows once the fade is
    /// over.
    /// </summary>
    public string State => Animator.GetCurrentAnimatorStateInfo().Name;

    /// <summary>
    /// A quarter second is exact in binary, so tests can compare sums of steps without a tolerance.
    /// </summary>
    public void Step(int frames = 1, float deltaTime = 0.25f)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(deltaTime);
        }
    }

    public void Dispose() => World.Quit();

    /// <summary>Receives the events test clips name; counts instead of listing when told to, so it allocates nothing.</summary>
    public sealed class EventProbe : Component
    {
        public List<string> Calls { get; } = [];

        public bool CountOnly { get; set; }

        public int Count { get; private set; }

#pragma warning disable IDE1006 // clip events call _On... methods by name
        private void _OnStart() => Note("start");

        private void _OnMiddle() => Note("middle");

        private void _OnEnd() => Note("end");

        /// <summary>
        /// The text is only built when it will be kept, and in the invariant culture, so 2.5 reads
        /// the same under a comma locale.
        /// </summary>
        private void _OnValue(float value) => Note(CountOnly ? string.Empty : "value " + value.ToString(CultureInfo.InvariantCulture));
#pragma warning restore IDE1006

        private void Note(string call)
        {
            // Counts in both modes, and clearing Calls does not reset it.
            Count++;
            if (!CountOnly)
            {
                Calls.Add(call);
            }
        }
    }
}
