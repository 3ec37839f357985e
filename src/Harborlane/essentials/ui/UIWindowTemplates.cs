using System.Reflection;

namespace Harborlane.Essentials.UI;

/// <summary>
/// Window templates by name, as catalogue entries refer to them. Every template class of the game with a
/// parameterless constructor is known from the start; tests and tools may register more.
/// </summary>
public static class UIWindowTemplates
{
    private static readonly object _lock = new();
    private static Dictionary<string, UIWindowTemplate>? _templates;

    public static UIWindowTemplate? Find(string name)
    {
        lock (_lock)
        {
            return Templates().GetValueOrDefault(name);
        }
    }

    /// <summary>Adds or replaces a template under its name.</summary>
    public static void Register(UIWindowTemplate template)
    {
        lock (_lock)
        {
            Templates()[template.Name] = template;
        }
    }

    private static Dictionary<string, UIWindowTemplate> Templates()
    {
        if (_templates is not null)
        {
            return _templates;
        }

        _templates = new Dictionary<string, UIWindowTemplate>(StringComparer.Ordinal);
        foreach (var type in typeof(UIWindowTemplate).Assembly.GetTypes())
        {
            if (!type.IsAbstract && typeof(UIWindowTemplate).IsAssignableFrom(type) &&
                type.GetConstructor(BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes) is not null)
            {
                var template = (UIWindowTemplate)Activator.CreateInstance(type)!;
                _templates.TryAdd(template.Name, template);
            }
        }

        return _templates;
    }
}
