using System.Reflection;
using Harborlane.Engine.Scenes;

namespace Harborlane.Essentials.UI;

/// <summary>
/// Templates of one kind by name, as content refers to them. Every concrete template class with a parameterless
/// constructor in the framework and in the assemblies named in <see cref="TemplateAssemblies"/> is known from the
/// start; tests and tools may register more.
/// </summary>
public sealed class TemplateCatalogue<TTemplate>
    where TTemplate : GameObjectTemplate
{
    private readonly object _lock = new();
    private Dictionary<string, TTemplate>? _templates;
    private int _scannedAssemblies;

    public TTemplate? Find(string name)
    {
        lock (_lock)
        {
            return Templates().GetValueOrDefault(name);
        }
    }

    /// <summary>Adds or replaces a template under its name.</summary>
    public void Register(TTemplate template)
    {
        lock (_lock)
        {
            Templates()[template.Name] = template;
        }
    }

    private Dictionary<string, TTemplate> Templates()
    {
        _templates ??= new Dictionary<string, TTemplate>(StringComparer.Ordinal);
        var assemblies = TemplateAssemblies.All;
        for (; _scannedAssemblies < assemblies.Count; _scannedAssemblies++)
        {
            foreach (var type in assemblies[_scannedAssemblies].GetTypes())
            {
                if (!type.IsAbstract && typeof(TTemplate).IsAssignableFrom(type) &&
                    type.GetConstructor(BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes) is not null)
                {
                    var template = (TTemplate)Activator.CreateInstance(type)!;
                    _templates.TryAdd(template.Name, template);
                }
            }
        }

        return _templates;
    }
}
