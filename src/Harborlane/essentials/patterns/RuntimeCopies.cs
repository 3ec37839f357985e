/*
 * Records which run-time copy belongs to which authored asset in the current world, so a second
 * Initialize makes no second copy and Terminate finds the one to destroy.
 */
using Harborlane.Engine.Core;

namespace Harborlane.Essentials.Patterns;

/// <summary>The run-time copies a world has made of its settings assets, by authored asset.</summary>
internal sealed class RuntimeCopies
{
    /// <summary>
    /// Keyed by reference, so two assets with equal content keep separate entries.
    /// </summary>
    private readonly Dictionary<SingletonSettingsAsset, SingletonSettingsAsset> _copies = new(ReferenceEqualityComparer.Instance);

    public static RuntimeCopies Current => WorldServices.Current.GetOrCreate<RuntimeCopies>();

    public bool Contains(SingletonSettingsAsset authored) => _copies.ContainsKey(authored);

    /// <summary>
    /// Throws if the asset already has a copy, so check Contains first.
    /// </summary>
    public void Add(SingletonSettingsAsset authored, SingletonSettingsAsset copy) => _copies.Add(authored, copy);

    public bool Remove(SingletonSettingsAsset authored, out SingletonSettingsAsset copy) => _copies.Remove(authored, out copy!);
}
