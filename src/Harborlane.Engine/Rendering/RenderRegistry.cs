using Harborlane.Engine.Core;

namespace Harborlane.Engine.Rendering;

/// <summary>
/// The live (enabled, active) renderers, labels and cameras of a world, kept as flat lists so the host can walk
/// them every frame without searching the scene tree. Components add and remove themselves as they go live.
/// </summary>
public sealed class RenderRegistry : IWorldSystem
{
    /// <summary>The tag that picks the camera the host renders through when several are live.</summary>
    public const string MainCameraTag = "MainCamera";

    private readonly SlotList<MeshRenderer> _renderers = new();
    private readonly SlotList<WorldLabel> _labels = new();
    private readonly SlotList<Camera> _cameras = new();
    // Shadows come and go with pooled cars, walkers and items; room from the start keeps a new crowd record from
    // growing the list mid-play.
    private readonly SlotList<BlobShadow> _shadows = new(4096);
    private readonly SlotList<SeeThroughTarget> _seeThroughTargets = new();

    /// <summary>Order is not stable: removal moves the last entry into the gap.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers.Items;

    public IReadOnlyList<WorldLabel> Labels => _labels.Items;

    public IReadOnlyList<BlobShadow> Shadows => _shadows.Items;

    public IReadOnlyList<SeeThroughTarget> SeeThroughTargets => _seeThroughTargets.Items;

    /// <summary>Cameras in the order they went live.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras.Items;

    /// <summary>The live camera tagged <see cref="MainCameraTag"/>, else the first live camera, else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            var cameras = _cameras.Items;
            for (var i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].GameObject.CompareTag(MainCameraTag))
                {
                    return cameras[i];
                }
            }

            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>The world's registry, created on first use.</summary>
    public static RenderRegistry Of(World world)
    {
        var registry = world.GetSystem<RenderRegistry>();
        if (registry is null)
        {
            registry = new RenderRegistry();
            world.AddSystem(registry);
        }

        return registry;
    }

    internal void Add(MeshRenderer renderer) => _renderers.Add(renderer, ref renderer.RegistrySlot);

    internal void Remove(MeshRenderer renderer) => _renderers.Remove(renderer, ref renderer.RegistrySlot, static (r, slot) => r.RegistrySlot = slot);

    internal void Add(WorldLabel label) => _labels.Add(label, ref label.RegistrySlot);

    internal void Remove(WorldLabel label) => _labels.Remove(label, ref label.RegistrySlot, static (l, slot) => l.RegistrySlot = slot);

    internal void Add(BlobShadow shadow) => _shadows.Add(shadow, ref shadow.RegistrySlot);

    internal void Remove(BlobShadow shadow) => _shadows.Remove(shadow, ref shadow.RegistrySlot, static (s, slot) => s.RegistrySlot = slot);

    internal void Add(SeeThroughTarget target) => _seeThroughTargets.Add(target, ref target.RegistrySlot);

    internal void Remove(SeeThroughTarget target) => _seeThroughTargets.Remove(target, ref target.RegistrySlot, static (t, slot) => t.RegistrySlot = slot);

    // Cameras keep their order: the first live one is the fallback main camera.
    internal void Add(Camera camera) => _cameras.AddOrdered(camera);

    internal void Remove(Camera camera) => _cameras.RemoveOrdered(camera);

    private sealed class SlotList<T>
        where T : class
    {
        public SlotList(int capacity = 0) => Items = new List<T>(capacity);

        public List<T> Items { get; }

        public void Add(T item, ref int slot)
        {
            if (slot >= 0)
            {
                return;
            }

            slot = Items.Count;
            Items.Add(item);
        }

        public void Remove(T item, ref int slot, Action<T, int> setSlot)
        {
            if (slot < 0 || slot >= Items.Count || !ReferenceEquals(Items[slot], item))
            {
                slot = -1;
                return;
            }

            var last = Items.Count - 1;
            if (slot != last)
            {
                var moved = Items[last];
                Items[slot] = moved;
                setSlot(moved, slot);
            }

            Items.RemoveAt(last);
            slot = -1;
        }

        public void AddOrdered(T item)
        {
            if (!Items.Contains(item))
            {
                Items.Add(item);
            }
        }

        public void RemoveOrdered(T item) => Items.Remove(item);
    }
}
