using Harborlane.Engine.Core;

namespace Harborlane.Engine.Cameras;

/// <summary>
/// The world's virtual cameras and brains. After the frame's updates and late updates it moves every enabled
/// virtual camera to its targets, picks the live one and lets each brain blend and write its real camera, so
/// the host draws this frame's pose.
/// </summary>
public sealed class CameraSystem : IWorldSystem
{
    private readonly List<VirtualCamera> _cameras = [];
    private readonly List<CameraBrain> _brains = [];
    private World? _world;
    private long _activations;

    /// <summary>The enabled virtual cameras; order is not stable (removal moves the last into the gap).</summary>
    public IReadOnlyList<VirtualCamera> VirtualCameras => _cameras;

    public IReadOnlyList<CameraBrain> Brains => _brains;

    /// <summary>The world's camera service, created on first use.</summary>
    public static CameraSystem For(World world)
    {
        var system = world.GetOrAddSystem<CameraSystem>();
        system._world ??= world;
        return system;
    }

    /// <summary>The enabled camera with the highest priority, the latest enabled among equals; null when none.</summary>
    public VirtualCamera? FindLiveCandidate()
    {
        VirtualCamera? best = null;
        for (var i = 0; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            if (best is null || camera.Priority > best.Priority
                || (camera.Priority == best.Priority && camera.ActivationStamp > best.ActivationStamp))
            {
                best = camera;
            }
        }

        return best;
    }

    public void LateUpdate(float deltaTime)
    {
        var scaled = _world?.Time.DeltaTime ?? deltaTime;
        var unscaled = _world?.Time.UnscaledDeltaTime ?? deltaTime;
        for (var i = 0; i < _cameras.Count; i++)
        {
            _cameras[i].UpdateState(scaled);
        }

        var best = FindLiveCandidate();
        // By index: a brain's switch listener may enable or disable brains.
        for (var i = 0; i < _brains.Count; i++)
        {
            var brain = _brains[i];
            brain.Step(best, brain.IgnoreTimeScale ? unscaled : scaled);
        }
    }

    internal void Add(VirtualCamera camera)
    {
        camera.ActivationStamp = ++_activations;
        if (camera.SystemSlot >= 0)
        {
            return;
        }

        camera.SystemSlot = _cameras.Count;
        _cameras.Add(camera);
    }

    internal void Remove(VirtualCamera camera)
    {
        var slot = camera.SystemSlot;
        if (slot < 0 || slot >= _cameras.Count || !ReferenceEquals(_cameras[slot], camera))
        {
            camera.SystemSlot = -1;
            return;
        }

        var last = _cameras.Count - 1;
        if (slot != last)
        {
            var moved = _cameras[last];
            _cameras[slot] = moved;
            moved.SystemSlot = slot;
        }

        _cameras.RemoveAt(last);
        camera.SystemSlot = -1;
    }

    // Brains are one or two per world; a plain list is enough.
    internal void Add(CameraBrain brain)
    {
        if (!_brains.Contains(brain))
        {
            _brains.Add(brain);
        }
    }

    internal void Remove(CameraBrain brain) => _brains.Remove(brain);
}
