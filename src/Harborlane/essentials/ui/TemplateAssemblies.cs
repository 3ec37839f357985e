using System.Reflection;

namespace Harborlane.Essentials.UI;

/// <summary>
/// The assemblies whose template classes the framework's catalogues find by name: the framework's own, and those
/// the game adds (the framework cannot name the game's assembly, which is built on top of it).
/// </summary>
public static class TemplateAssemblies
{
    private static readonly object _lock = new();
    private static Assembly[] _assemblies = [typeof(TemplateAssemblies).Assembly];

    /// <summary>The assemblies in the order they were added, the framework's first.</summary>
    public static IReadOnlyList<Assembly> All => Volatile.Read(ref _assemblies);

    /// <summary>Adds an assembly once; a catalogue already built takes in its templates on its next lookup.</summary>
    public static void Add(Assembly assembly)
    {
        lock (_lock)
        {
            if (Array.IndexOf(_assemblies, assembly) < 0)
            {
                Volatile.Write(ref _assemblies, [.. _assemblies, assembly]);
            }
        }
    }
}
