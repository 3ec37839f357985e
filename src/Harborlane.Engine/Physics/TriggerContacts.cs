using System.Runtime.InteropServices;
using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Physics;

/// <summary>
/// The trigger contacts of one physics world and the enter, stay and exit messages they produce.
/// <para>
/// Each physics step first finds every overlapping pair (<see cref="Touch"/>), then queues, in this order: exits of
/// pairs that separated, enters of new pairs, stays of pairs that were already touching; then delivers the queue.
/// A pair's first step gets an enter and no stay. A collider that leaves the physics world (disabled, its object
/// deactivated or destroyed) ends its pairs at once: exits go out immediately, or after the message being delivered
/// when that happens inside a handler. A pair whose enter had not gone out yet ends silently, so every enter is
/// followed by exactly one exit.
/// </para>
/// <para>
/// A message for collider S about collider O goes to the live components of S's object, then, when S belonged to a
/// rigid body on another object as the contact began, to the live components of that body's object; then the same
/// for O about S. Objects that are inactive or being destroyed hear nothing: the side that goes away does not hear
/// its own exit, while a collider that is merely disabled still tells its own object. During an exit both
/// colliders still report the rigid body they had at the last step (<see cref="Collider.AttachedRigidbody"/>),
/// even when that body's object is on its way out, so listeners can tell what they are leaving.
/// </para>
/// </summary>
internal sealed class TriggerContacts
{
    // Room for a busy street's contacts from the start: the first time more pairs touch at once than ever
    // before comes at any moment of play, and growing these then would allocate mid-game.
    private const int StartingCapacity = 64;

    // Made with the class rather than on first use, so the first exit of a long run does not allocate.
    private static readonly Action<Component, Collider> _enter = static (c, o) => c.CallOnTriggerEnter(o);
    private static readonly Action<Component, Collider> _stay = static (c, o) => c.CallOnTriggerStay(o);
    private static readonly Action<Component, Collider> _exit = static (c, o) => c.CallOnTriggerExit(o);

    private readonly World _world;
    private readonly List<Pair> _pairs = new(StartingCapacity);
    private readonly Dictionary<long, int> _index = new(StartingCapacity);
    private readonly List<Message> _queue = new(StartingCapacity);
    private bool _delivering;
    private int _insertAt;
    private int _stamp;

    public TriggerContacts(World world) => _world = world;

    private enum Kind
    {
        Enter,
        Stay,
        Exit,
    }

    public int Count => _pairs.Count;

    /// <summary>Starts a detection pass; pairs not touched before <see cref="EndDetection"/> have separated.</summary>
    public void BeginDetection() => _stamp++;

    /// <summary>Records that two colliders overlap in the current pass.</summary>
    public void Touch(Collider x, Collider y)
    {
        var key = KeyOf(x, y);
        if (_index.TryGetValue(key, out var index))
        {
            // In place: copying the pair out and back costs a write barrier per reference, every step, per pair.
            CollectionsMarshal.AsSpan(_pairs)[index].Stamp = _stamp;
            return;
        }

        var (a, b) = x.Id < y.Id ? (x, y) : (y, x);
        _index.Add(key, _pairs.Count);
        _pairs.Add(new Pair { A = a, B = b, BodyA = a.Body, BodyB = b.Body, Key = key, Stamp = _stamp });
        a.Contacts.Add(key);
        b.Contacts.Add(key);
    }

    /// <summary>Queues the pass's messages (exits, enters, stays) and delivers them.</summary>
    public void EndDetection()
    {
        // A handler that threw during the last delivery left its queue behind; it is stale now.
        _queue.Clear();
        var i = 0;
        while (i < _pairs.Count)
        {
            var pair = _pairs[i];
            if (pair.Stamp == _stamp)
            {
                i++;
                continue;
            }

            if (pair.Announced)
            {
                _queue.Add(Message.Of(pair, Kind.Exit));
            }

            RemoveAt(i);
        }

        for (i = 0; i < _pairs.Count; i++)
        {
            if (!_pairs[i].Announced)
            {
                _queue.Add(Message.Of(_pairs[i], Kind.Enter));
            }
        }

        for (i = 0; i < _pairs.Count; i++)
        {
            if (_pairs[i].Announced)
            {
                _queue.Add(Message.Of(_pairs[i], Kind.Stay));
            }
        }

        Deliver();
    }

    /// <summary>Ends every pair of a collider that leaves the physics world.</summary>
    public void Remove(Collider collider)
    {
        var contacts = collider.Contacts;
        if (contacts.Count == 0)
        {
            return;
        }

        while (contacts.Count > 0)
        {
            var key = contacts[^1];
            if (!_index.TryGetValue(key, out var index))
            {
                contacts.RemoveAt(contacts.Count - 1);
                continue;
            }

            var pair = _pairs[index];
            if (pair.Announced)
            {
                // Inside a delivery: right after the message being delivered, in the order the pairs end.
                var exit = Message.Of(pair, Kind.Exit);
                if (_delivering)
                {
                    _queue.Insert(_insertAt++, exit);
                }
                else
                {
                    _queue.Add(exit);
                }
            }

            RemoveAt(index);
        }

        if (!_delivering)
        {
            Deliver();
        }
    }

    public bool AreTouching(Collider x, Collider y) => _index.ContainsKey(KeyOf(x, y));

    private void Deliver()
    {
        _delivering = true;
        try
        {
            // By index: handlers may end pairs, which appends exits to this same queue.
            for (var i = 0; i < _queue.Count; i++)
            {
                var message = _queue[i];
                _insertAt = i + 1;
                if (message.Kind != Kind.Exit)
                {
                    if (!_index.TryGetValue(message.Key, out var index))
                    {
                        // The pair ended before its turn (a handler disabled one side).
                        continue;
                    }

                    if (message.Kind == Kind.Enter)
                    {
                        CollectionsMarshal.AsSpan(_pairs)[index].Announced = true;
                    }
                }

                if (message.Kind == Kind.Exit)
                {
                    message.A.ExitsDelivering++;
                    message.B.ExitsDelivering++;
                    try
                    {
                        Send(message.A, message.BodyA, message.B, message.Kind);
                        Send(message.B, message.BodyB, message.A, message.Kind);
                    }
                    finally
                    {
                        message.A.ExitsDelivering--;
                        message.B.ExitsDelivering--;
                    }
                }
                else
                {
                    Send(message.A, message.BodyA, message.B, message.Kind);
                    Send(message.B, message.BodyB, message.A, message.Kind);
                }
            }
        }
        finally
        {
            _queue.Clear();
            _delivering = false;
        }
    }

    private void Send(Collider self, Rigidbody? body, Collider other, Kind kind)
    {
        var gameObject = self.GameObject;
        SendToObject(gameObject, other, kind);
        if (body is not null && !ReferenceEquals(body.GameObject, gameObject))
        {
            SendToObject(body.GameObject, other, kind);
        }
    }

    private void SendToObject(GameObject gameObject, Collider other, Kind kind)
    {
        if (gameObject.IsDestroyed || gameObject.IsBeingDestroyed || !gameObject.ActiveInHierarchy)
        {
            return;
        }

        // Most components take no trigger messages (and most contacts are stays, which almost none take): an
        // object where nobody listens costs a glance at each component, not a copy of the list.
        var hook = kind switch
        {
            Kind.Enter => ComponentHooks.TriggerEnter,
            Kind.Stay => ComponentHooks.TriggerStay,
            _ => ComponentHooks.TriggerExit,
        };
        if (!AnyTakes(gameObject.Components, hook))
        {
            return;
        }

        // A copy: handlers may add or destroy components on this object.
        var components = ListPool<Component>.Rent(gameObject.Components);
        foreach (var component in components)
        {
            if ((component.Hooks & hook) == 0 || !component.IsActiveAndEnabled)
            {
                continue;
            }

            switch (kind)
            {
                case Kind.Enter:
                    _world.Guard(component, "OnTriggerEnter", other, _enter);
                    break;
                case Kind.Stay:
                    _world.Guard(component, "OnTriggerStay", other, _stay);
                    break;
                default:
                    _world.Guard(component, "OnTriggerExit", other, _exit);
                    break;
            }
        }

        ListPool<Component>.Return(components);
    }

    private static bool AnyTakes(IReadOnlyList<Component> components, ComponentHooks hook)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if ((components[i].Hooks & hook) != 0)
            {
                return true;
            }
        }

        return false;
    }

    private void RemoveAt(int index)
    {
        var pair = _pairs[index];
        pair.A.Contacts.Remove(pair.Key);
        pair.B.Contacts.Remove(pair.Key);
        _index.Remove(pair.Key);
        var last = _pairs.Count - 1;
        if (index != last)
        {
            var moved = _pairs[last];
            _pairs[index] = moved;
            _index[moved.Key] = index;
        }

        _pairs.RemoveAt(last);
    }

    private static long KeyOf(Collider x, Collider y)
    {
        var (low, high) = x.Id < y.Id ? (x.Id, y.Id) : (y.Id, x.Id);
        return ((long)low << 32) | (uint)high;
    }

    private struct Pair
    {
        public Collider A;
        public Collider B;
        public Rigidbody? BodyA;
        public Rigidbody? BodyB;
        public long Key;
        public int Stamp;

        /// <summary>The enter went out (or started to); from then on the pair owes an exit.</summary>
        public bool Announced;
    }

    private readonly record struct Message(Collider A, Collider B, Rigidbody? BodyA, Rigidbody? BodyB, Kind Kind, long Key)
    {
        public static Message Of(in Pair pair, Kind kind) => new(pair.A, pair.B, pair.BodyA, pair.BodyB, kind, pair.Key);
    }
}
