using Harborlane.Essentials.UI;

namespace Harborlane.Hyper.UI.Popup;

/// <summary>Popup panel templates by name, as popup data refer to them.</summary>
public static class UIPopupPanelTemplates
{
    private static readonly TemplateCatalogue<UIPopupPanelTemplate> _catalogue = new();

    public static UIPopupPanelTemplate? Find(string name) => _catalogue.Find(name);

    /// <summary>Adds or replaces a template under its name.</summary>
    public static void Register(UIPopupPanelTemplate template) => _catalogue.Register(template);
}
