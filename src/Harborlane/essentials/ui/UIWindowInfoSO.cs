/*
 * Ties a window kind to a template that is stored by name, looked up on first read and kept from
 * then on.
 */
using Harborlane.Engine.Content;

namespace Harborlane.Essentials.UI;

/// <summary>A catalogue entry: a kind of window and the template that builds it.</summary>
public sealed class UIWindowInfoSO : DataAsset
{
    [Authored]
    private UIWindowType _uiWindowType;

    /// <summary>The template's name.</summary>
    [Authored]
    private string _windowTemplate = string.Empty;

    private UIWindowTemplate? _template;

    public UIWindowInfoSO()
    {
    }

    public UIWindowInfoSO(UIWindowType uiWindowType, UIWindowTemplate windowTemplate)
    {
        _uiWindowType = uiWindowType;
        _windowTemplate = windowTemplate.Name;
        _template = windowTemplate;
    }

    public UIWindowType UIWindowType => _uiWindowType;

    /// <summary>
    /// A failed lookup leaves the field null, so the next read searches again and can find a
    /// template registered since; once found, a later replacement under that name is not picked up.
    /// </summary>
    public UIWindowTemplate? WindowTemplate => _template ??= UIWindowTemplates.Find(_windowTemplate);

    protected override string? Validate() =>
        WindowTemplate is null ? $"field \"_windowTemplate\" names \"{_windowTemplate}\", but no window template has that name" : null;
}
