using System.Numerics;
using Harborlane.Engine.Logging;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Animation;

/// <summary>
/// Runs a controller on an object: holds its parameter values, plays the current state's clip on the object's
/// parts, takes transitions (crossfading linearly over their duration) and calls clip events on the object's
/// components. Stepped by the <see cref="AnimatorSystem"/> once per frame; a warm animator allocates nothing.
/// </summary>
public sealed class Animator : Component
{
    // A huge step on a short looping clip cannot spin through thousands of passes of events.
    private const int MaxPassesPerStep = 64;

    private AnimatorSystem? _system;
    private AnimatorController? _controller;
    private float[] _floats = [];
    private bool[] _bools = [];
    private float _speed = 1f;

    private AnimatorState? _current;
    private double _currentTime;
    private AnimatorState? _next;
    private double _nextTime;
    private float _fadeElapsed;
    private float _fadeDuration;
    private bool _sourceIsSnapshot;
    private int _version;

    private AnimatorState? _pendingState;
    private float _pendingNormalizedTime;
    private float _pendingDuration;

    private bool _bindingsDirty = true;
    private int[][] _trackChannels = [];
    private GameObject[] _channelParts = [];
    private AnimationTrackKind[] _channelKinds = [];
    private object[] _channelTargets = [];
    private AnimationProperty?[] _channelProperties = [];
    private Vector3[] _sourceValues = [];
    private Vector3[] _destinationValues = [];
    private bool[] _sourceHas = [];
    private bool[] _destinationHas = [];
    private Vector3[] _snapshot = [];
    private Vector3[] _written = [];
    private bool[] _hasWritten = [];

    private readonly Dictionary<AnimationEvent, AnimationEventReceiver[]> _receivers = [];

    /// <summary>The controller this animator runs. Setting it starts over: the new controller's default values and default state.</summary>
    public AnimatorController? RuntimeController
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(value, _controller))
            {
                return;
            }

            _controller = value;
            ResetParameters();
            ResetPlayback();
            _bindingsDirty = true;
            _receivers.Clear();
        }
    }

    /// <summary>Playback multiplier for every state; negative values count as zero.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value > 0f ? value : 0f;
    }

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>True while the animator writes its pose; a part that poses others from its values may wait for the end.</summary>
    public bool IsWritingPose { get; private set; }

    /// <summary>Called each time the animator has written a whole pose (a figure posing its limbs once from all its values).</summary>
    public Action? PoseWritten { get; set; }

    /// <summary>Whether the parts are posed out of the camera's view too (the default) or only in it.</summary>
    public AnimatorCullingMode CullingMode { get; set; } = AnimatorCullingMode.AlwaysAnimate;

    /// <summary>When false (the default) an animator that is disabled or hidden starts again from its default state.</summary>
    public bool KeepStateOnDisable { get; set; }

    public IReadOnlyList<AnimatorControllerParameter> Parameters => _controller?.Parameters ?? [];

    public int ParameterCount => _controller?.ParameterArray.Length ?? 0;

    /// <summary>True while two states crossfade.</summary>
    public bool IsInTransition => _next is not null;

    /// <summary>The id of a parameter or state name: hashed once, compared as an int.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a: stable across runs and processes, so ids can be kept in static fields.
        unchecked
        {
            var hash = 2166136261u;
            foreach (var c in name)
            {
                hash = (hash ^ c) * 16777619u;
            }

            return (int)hash;
        }
    }

    public AnimatorControllerParameter GetParameter(int index) => _controller!.ParameterArray[index];

    /// <summary>Sets a trigger; it stays set until a transition consumes it or it is reset.</summary>
    public void SetTrigger(int id) => SetFlag(id, null, AnimatorControllerParameterType.Trigger, true, nameof(SetTrigger));

    public void SetTrigger(string name) => SetFlag(StringToHash(name), name, AnimatorControllerParameterType.Trigger, true, nameof(SetTrigger));

    public void ResetTrigger(int id) => SetFlag(id, null, AnimatorControllerParameterType.Trigger, false, nameof(ResetTrigger));

    public void ResetTrigger(string name) => SetFlag(StringToHash(name), name, AnimatorControllerParameterType.Trigger, false, nameof(ResetTrigger));

    public void SetBool(int id, bool value) => SetFlag(id, null, AnimatorControllerParameterType.Bool, value, nameof(SetBool));

    public void SetBool(string name, bool value) => SetFlag(StringToHash(name), name, AnimatorControllerParameterType.Bool, value, nameof(SetBool));

    /// <summary>A bool's value, or whether a trigger is set; false (with a warning) for an unknown id.</summary>
    public bool GetBool(int id)
    {
        var index = IndexOf(id, null, null, nameof(GetBool));
        return index >= 0 && _controller!.ParameterArray[index].Type != AnimatorControllerParameterType.Float && _bools[index];
    }

    public bool GetBool(string name) => GetBool(StringToHash(name));

    public void SetFloat(int id, float value)
    {
        var index = IndexOf(id, null, AnimatorControllerParameterType.Float, nameof(SetFloat));
        if (index >= 0)
        {
            _floats[index] = value;
        }
    }

    /// <summary>
    /// Sets a float the controller has, in one look-up (a crowd sets its walk speed every frame); false, and nothing
    /// said, when the controller has no parameter by that id. A parameter of another type is refused as by
    /// <see cref="SetFloat(int, float)"/>.
    /// </summary>
    public bool TrySetFloat(int id, float value)
    {
        var index = _controller?.IndexOfParameter(id) ?? -1;
        if (index < 0)
        {
            return false;
        }

        if (_controller!.ParameterArray[index].Type != AnimatorControllerParameterType.Float)
        {
            SetFloat(id, value);
            return false;
        }

        _floats[index] = value;
        return true;
    }

    public void SetFloat(string name, float value)
    {
        var index = IndexOf(StringToHash(name), name, AnimatorControllerParameterType.Float, nameof(SetFloat));
        if (index >= 0)
        {
            _floats[index] = value;
        }
    }

    public float GetFloat(int id)
    {
        var index = IndexOf(id, null, AnimatorControllerParameterType.Float, nameof(GetFloat));
        return index >= 0 ? _floats[index] : 0f;
    }

    public float GetFloat(string name) => GetFloat(StringToHash(name));

    public bool HasParameter(int id) => _controller is not null && _controller.IndexOfParameter(id) >= 0;

    /// <summary>The state playing (the source while two states crossfade).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo() =>
        _current is null
            ? new AnimatorStateInfo(_controller?.DefaultState, 0f)
            : new AnimatorStateInfo(_current, Normalized(_current, _currentTime));

    /// <summary>The state being faded in; an empty info when there is no crossfade.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo() =>
        _next is null ? default : new AnimatorStateInfo(_next, Normalized(_next, _nextTime));

    /// <summary>Switches to a state on the next step, at a point of its first pass (0 = its start).</summary>
    public void Play(int stateNameHash, float normalizedTime = 0f) => Request(stateNameHash, null, normalizedTime, 0f, nameof(Play));

    public void Play(string stateName, float normalizedTime = 0f) => Request(StringToHash(stateName), stateName, normalizedTime, 0f, nameof(Play));

    /// <summary>Fades to a state from its start over <paramref name="duration"/> seconds, from the next step.</summary>
    public void CrossFade(int stateNameHash, float duration) => Request(stateNameHash, null, 0f, duration, nameof(CrossFade));

    public void CrossFade(string stateName, float duration) => Request(StringToHash(stateName), stateName, 0f, duration, nameof(CrossFade));

    /// <summary>Finds the parts and event receivers again (after the object tree changed) and starts from the default state.</summary>
    public void Rebind()
    {
        ResetPlayback();
        _bindingsDirty = true;
        _receivers.Clear();
    }

    /// <summary>
    /// One frame of playback: advance, take at most one transition, write the pose. Without <paramref name="pose"/>
    /// the clock, transitions and events run as ever but the parts are left as they are (nobody sees them).
    /// </summary>
    internal void Step(float deltaTime, bool pose = true)
    {
        if (_controller is null)
        {
            return;
        }

        if (_bindingsDirty)
        {
            Bind();
        }

        if (_pendingState is { } requested)
        {
            _pendingState = null;
            StartState(requested, _pendingDuration, _pendingNormalizedTime);
        }
        else if (_current is null)
        {
            StartState(_controller.DefaultState, 0f, 0f);
        }
        else
        {
            Advance(deltaTime * _speed);
        }

        if (IsDestroyed || _controller is null || _current is null)
        {
            return;
        }

        TryTransition();
        if (pose && !_bindingsDirty && _current is not null)
        {
            WritePose();
        }
    }

    /// <summary>Where this animator sits in its world's stepping list; -1 while it is not registered.</summary>
    internal int SystemSlot { get; set; } = -1;

    protected override void OnEnable() => (_system ??= AnimatorSystem.For(World)).Register(this);

    protected override void OnDisable()
    {
        (_system ??= AnimatorSystem.For(World)).Unregister(this);
        if (!KeepStateOnDisable)
        {
            ResetPlayback();
        }
    }

    private void Advance(float step)
    {
        var version = _version;
        if (!_sourceIsSnapshot)
        {
            AdvanceState(_current!, ref _currentTime, step);
        }

        if (version != _version || _next is null)
        {
            return;
        }

        AdvanceState(_next, ref _nextTime, step);
        if (version != _version || _next is null)
        {
            return;
        }

        _fadeElapsed += step;
        if (_fadeElapsed >= _fadeDuration)
        {
            _current = _next;
            _currentTime = _nextTime;
            _next = null;
            _sourceIsSnapshot = false;
        }
    }

    private void AdvanceState(AnimatorState state, ref double time, float step)
    {
        var delta = step * state.Speed;
        if (state.SpeedParameterIndex >= 0)
        {
            delta *= _floats[state.SpeedParameterIndex];
        }

        if (!(delta > 0f))
        {
            return;
        }

        var from = time;
        time += delta;
        FireEvents(state, from, time);
    }

    private void TryTransition()
    {
        var controller = _controller!;
        var playing = _next ?? _current;
        foreach (var transition in controller.AnyStateTransitionArray)
        {
            if ((transition.CanTransitionToSelf || !ReferenceEquals(transition.Destination, playing)) && ConditionsHold(transition))
            {
                Take(transition);
                return;
            }
        }

        // A crossfade runs to its end unless a transition from any state cuts in.
        if (_next is not null)
        {
            return;
        }

        var state = _current!;
        var normalized = Normalized(state, _currentTime);
        var transitions = state.TransitionList;
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if ((!transition.HasExitTime || normalized >= transition.ExitTime) && ConditionsHold(transition))
            {
                Take(transition);
                return;
            }
        }
    }

    private bool ConditionsHold(AnimatorStateTransition transition)
    {
        foreach (var condition in transition.ConditionArray)
        {
            var index = condition.ParameterIndex;
            var holds = condition.Mode switch
            {
                AnimatorConditionMode.If => _bools[index],
                AnimatorConditionMode.IfNot => !_bools[index],
                AnimatorConditionMode.Greater => _floats[index] > condition.Threshold,
                _ => _floats[index] < condition.Threshold,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    private void Take(AnimatorStateTransition transition)
    {
        // Only the triggers this transition tested are used up; others stay set for later transitions.
        var parameters = _controller!.ParameterArray;
        foreach (var condition in transition.ConditionArray)
        {
            if (parameters[condition.ParameterIndex].Type == AnimatorControllerParameterType.Trigger)
            {
                _bools[condition.ParameterIndex] = false;
            }
        }

        StartState(transition.Destination, transition.Duration, 0f);
    }

    private void StartState(AnimatorState destination, float duration, float normalizedTime)
    {
        _version++;
        var startTime = (double)normalizedTime * destination.Duration;
        if (duration <= 0f || _current is null)
        {
            _current = destination;
            _currentTime = startTime;
            _next = null;
            _sourceIsSnapshot = false;
        }
        else
        {
            CaptureSnapshot();

            // Cut into a crossfade: the blended pose so far is frozen and becomes the source.
            if (_next is not null)
            {
                _current = _next;
                _currentTime = _nextTime;
                _sourceIsSnapshot = true;
            }
            else
            {
                _sourceIsSnapshot = false;
            }

            _next = destination;
            _nextTime = startTime;
            _fadeElapsed = 0f;
            _fadeDuration = duration;
        }

        FireEventsAt(destination, startTime);
    }

    private void FireEventsAt(AnimatorState state, double time)
    {
        if (state.Clip is { } clip && clip.Events.Count > 0)
        {
            var local = ClipTime(clip, time);
            FireRange(clip, local, local, inclusive: true, _version);
        }
    }

    /// <summary>Events in (from, to] of the state's time, each pass of a looping clip in turn.</summary>
    private void FireEvents(AnimatorState state, double from, double to)
    {
        var clip = state.Clip;
        if (clip is null || clip.Events.Count == 0)
        {
            return;
        }

        var version = _version;
        var length = (double)clip.Length;
        if (!clip.Loop || length <= 0.0)
        {
            FireRange(clip, Math.Min(from, length), Math.Min(to, length), inclusive: false, version);
            return;
        }

        var pass = Math.Floor(from / length);
        var local = from - (pass * length);
        var inclusive = false;
        for (var i = 0; i < MaxPassesPerStep; i++)
        {
            var passStart = pass * length;
            if (to < passStart + length)
            {
                FireRange(clip, local, to - passStart, inclusive, version);
                return;
            }

            if (!FireRange(clip, local, length, inclusive, version))
            {
                return;
            }

            pass++;
            local = 0.0;
            inclusive = true;
        }
    }

    /// <summary>Fires the clip's events between two clip times; false when an event changed what plays.</summary>
    private bool FireRange(AnimationClip clip, double from, double to, bool inclusive, int version)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var animationEvent = events[i];
            var time = animationEvent.Time;
            if (time < from || (time == from && !inclusive))
            {
                continue;
            }

            if (time > to)
            {
                break;
            }

            Dispatch(animationEvent, clip);
            if (version != _version || IsDestroyed)
            {
                return false;
            }
        }

        return true;
    }

    private void Dispatch(AnimationEvent animationEvent, AnimationClip clip)
    {
        if (!_receivers.TryGetValue(animationEvent, out var receivers))
        {
            receivers = FindReceivers(animationEvent, clip);
            _receivers[animationEvent] = receivers;
        }

        foreach (var receiver in receivers)
        {
            if (receiver.Component.IsDestroyed)
            {
                continue;
            }

            if (World.RethrowComponentExceptions)
            {
                receiver.Invoke(animationEvent);
                continue;
            }

            try
            {
                receiver.Invoke(animationEvent);
            }
            catch (Exception ex)
            {
                Log.Exception($"KD | Engine | Animator | Message: Event '{animationEvent.FunctionName}' of clip '{clip.Name}' failed on '{GameObject.Name}': ", ex);
            }
        }
    }

    private AnimationEventReceiver[] FindReceivers(AnimationEvent animationEvent, AnimationClip clip)
    {
        var found = new List<AnimationEventReceiver>();
        foreach (var component in GameObject.Components)
        {
            if (!component.IsDestroyed && AnimationEventReceiver.TryCreate(component, animationEvent) is { } receiver)
            {
                found.Add(receiver);
            }
        }

        if (found.Count == 0)
        {
            Log.Warning($"KD | Engine | Animator | Message: Event '{animationEvent.FunctionName}' of clip '{clip.Name}' has no receiver on '{GameObject.Name}'.");
        }

        return [.. found];
    }

    private void Bind()
    {
        _bindingsDirty = false;
        var states = _controller!.StateArray;
        var parts = new List<GameObject>();
        var kinds = new List<AnimationTrackKind>();
        var targets = new List<object>();
        var properties = new List<AnimationProperty?>();
        _trackChannels = new int[states.Length][];
        for (var s = 0; s < states.Length; s++)
        {
            var clip = states[s].Clip;
            var tracks = clip?.Tracks ?? [];
            var channels = new int[tracks.Count];
            for (var t = 0; t < tracks.Count; t++)
            {
                channels[t] = BindTrack(clip!, tracks[t], parts, kinds, targets, properties);
            }

            _trackChannels[s] = channels;
        }

        var count = parts.Count;
        _channelParts = [.. parts];
        _channelKinds = [.. kinds];
        _channelTargets = [.. targets];
        _channelProperties = [.. properties];
        _sourceValues = new Vector3[count];
        _destinationValues = new Vector3[count];
        _sourceHas = new bool[count];
        _destinationHas = new bool[count];
        _snapshot = new Vector3[count];
        _written = new Vector3[count];
        _hasWritten = new bool[count];
    }

    private int BindTrack(AnimationClip clip, AnimationTrack track, List<GameObject> parts, List<AnimationTrackKind> kinds, List<object> targets, List<AnimationProperty?> properties)
    {
        var part = FindPart(track.Path);
        object? target = part is null ? null : track.Kind == AnimationTrackKind.Float ? track.Property!.Resolve(part) : part.Transform;
        if (target is null)
        {
            var what = part is null ? "no such part" : $"nothing with '{track.Property}' there";
            Log.Warning($"KD | Engine | Animator | Message: Clip '{clip.Name}' animates '{track.Path}' but '{GameObject.Name}' has {what}; the track is skipped.");
            return -1;
        }

        for (var i = 0; i < parts.Count; i++)
        {
            if (kinds[i] == track.Kind && ReferenceEquals(targets[i], target) && ReferenceEquals(properties[i], track.Property))
            {
                return i;
            }
        }

        parts.Add(part!);
        kinds.Add(track.Kind);
        targets.Add(target);
        properties.Add(track.Property);
        return parts.Count - 1;
    }

    private GameObject? FindPart(string path)
    {
        var transform = Transform;
        if (path.Length == 0)
        {
            return GameObject;
        }

        foreach (var name in path.Split('/'))
        {
            transform = transform.Find(name);
            if (transform is null)
            {
                return null;
            }
        }

        return transform.GameObject;
    }

    private void WritePose()
    {
        Array.Clear(_sourceHas);
        Array.Clear(_destinationHas);
        if (!_sourceIsSnapshot)
        {
            Evaluate(_current!, _currentTime, _sourceValues, _sourceHas);
        }

        var weight = 0f;
        if (_next is not null)
        {
            Evaluate(_next, _nextTime, _destinationValues, _destinationHas);
            weight = _fadeDuration <= 0f ? 1f : Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f);
        }

        IsWritingPose = true;
        try
        {
            for (var channel = 0; channel < _channelParts.Length; channel++)
            {
                Vector3 value;
                if (_destinationHas[channel])
                {
                    var from = _sourceHas[channel] ? _sourceValues[channel] : _snapshot[channel];
                    value = Vector3.Lerp(from, _destinationValues[channel], weight);
                }
                else if (_sourceHas[channel])
                {
                    value = _sourceValues[channel];
                }
                else
                {
                    continue;
                }

                Apply(channel, value);
            }
        }
        finally
        {
            IsWritingPose = false;
        }

        PoseWritten?.Invoke();
    }

    private void Evaluate(AnimatorState state, double time, Vector3[] values, bool[] has)
    {
        if (state.Clip is not { } clip)
        {
            return;
        }

        var local = (float)ClipTime(clip, time);
        var tracks = clip.Tracks;
        var channels = _trackChannels[state.Index];
        for (var i = 0; i < channels.Length; i++)
        {
            var channel = channels[i];
            if (channel >= 0)
            {
                values[channel] = tracks[i].Evaluate(local);
                has[channel] = true;
            }
        }
    }

    private void Apply(int channel, Vector3 value)
    {
        if (_channelParts[channel].IsDestroyed)
        {
            return;
        }

        _written[channel] = value;
        _hasWritten[channel] = true;

        // A value the part already has is not written again: transforms skip it themselves, and a held pose so
        // leaves every world matrix under them clean.
        var target = _channelTargets[channel];
        switch (_channelKinds[channel])
        {
            case AnimationTrackKind.LocalPosition:
                ((Transform)target).LocalPosition = value;
                break;
            case AnimationTrackKind.LocalScale:
                ((Transform)target).LocalScale = value;
                break;
            case AnimationTrackKind.LocalEulerAngles:
                ((Transform)target).LocalEulerAngles = value;
                break;
            default:
                var property = _channelProperties[channel]!;
                if (property.Get(target) != value.X)
                {
                    property.Set(target, value.X);
                }

                break;
        }
    }

    private void CaptureSnapshot()
    {
        for (var channel = 0; channel < _channelParts.Length; channel++)
        {
            var target = _channelTargets[channel];
            _snapshot[channel] = _channelKinds[channel] switch
            {
                AnimationTrackKind.LocalPosition => ((Transform)target).LocalPosition,
                AnimationTrackKind.LocalScale => ((Transform)target).LocalScale,

                // Angles read back from a rotation may be another equal triple; blending from what we wrote avoids a spin.
                AnimationTrackKind.LocalEulerAngles => _hasWritten[channel] ? _written[channel] : ((Transform)target).LocalEulerAngles,
                _ => new Vector3(_channelProperties[channel]!.Get(target), 0f, 0f),
            };
        }
    }

    private static double ClipTime(AnimationClip clip, double time)
    {
        var length = (double)clip.Length;
        if (length <= 0.0)
        {
            return 0.0;
        }

        return clip.Loop ? time - (Math.Floor(time / length) * length) : Math.Min(time, length);
    }

    private static float Normalized(AnimatorState state, double time) => (float)(time / state.Duration);

    private void Request(int stateNameHash, string? stateName, float normalizedTime, float duration, string operation)
    {
        var state = _controller?.FindState(stateNameHash);
        if (state is null)
        {
            Log.Warning($"KD | Engine | Animator | Message: {operation}: '{GameObject?.Name}' has no state {stateName ?? stateNameHash.ToString(System.Globalization.CultureInfo.InvariantCulture)} in controller '{_controller?.Name ?? "none"}'.");
            return;
        }

        _pendingState = state;
        _pendingNormalizedTime = Math.Max(0f, normalizedTime);
        _pendingDuration = Math.Max(0f, duration);
    }

    private void SetFlag(int id, string? name, AnimatorControllerParameterType type, bool value, string operation)
    {
        var index = IndexOf(id, name, type, operation);
        if (index >= 0)
        {
            _bools[index] = value;
        }
    }

    /// <summary>The parameter's index, or -1 after one warning line when the controller has no such parameter of that kind.</summary>
    private int IndexOf(int id, string? name, AnimatorControllerParameterType? type, string operation)
    {
        var index = _controller?.IndexOfParameter(id) ?? -1;
        if (index < 0)
        {
            Log.Warning($"KD | Engine | Animator | Message: {operation}: parameter {Describe(id, name)} does not exist in controller '{_controller?.Name ?? "none"}' of '{GameObject?.Name}'.");
            return -1;
        }

        var actual = _controller!.ParameterArray[index].Type;
        if (type is { } wanted && actual != wanted)
        {
            Log.Warning($"KD | Engine | Animator | Message: {operation}: parameter '{_controller.ParameterArray[index].Name}' of controller '{_controller.Name}' is a {actual}, not a {wanted}.");
            return -1;
        }

        return index;
    }

    private static string Describe(int id, string? name) =>
        name is null ? id.ToString(System.Globalization.CultureInfo.InvariantCulture) : $"'{name}'";

    private void ResetParameters()
    {
        var parameters = _controller?.ParameterArray ?? [];
        _floats = new float[parameters.Length];
        _bools = new bool[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            _floats[i] = parameters[i].DefaultFloat;
            _bools[i] = parameters[i].Type == AnimatorControllerParameterType.Bool && parameters[i].DefaultBool;
        }
    }

    private void ResetPlayback()
    {
        _version++;
        _current = null;
        _next = null;
        _currentTime = 0.0;
        _nextTime = 0.0;
        _sourceIsSnapshot = false;
        _pendingState = null;
    }
}
