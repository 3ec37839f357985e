namespace Harborlane.Essentials.UI;

/// <summary>Window templates by name, as catalogue entries refer to them.</summary>
public static class UIWindowTemplates
{
    private static readonly TemplateCatalogue<UIWindowTemplate> _catalogue = new();

    public static UIWindowTemplate? Find(string name) => _catalogue.Find(name);

    /// <summary>Adds or replaces a template under its name.</summary>
    public static void Register(UIWindowTemplate template) => _catalogue.Register(template);
}
