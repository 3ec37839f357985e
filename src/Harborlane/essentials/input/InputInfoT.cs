/*
 * Ties an input-info asset to one settings class and takes both its input type and its validation
 * from those settings.
 */
using Harborlane.Engine.Content;

namespace Harborlane.Essentials.Input;

/// <summary>An input-info asset carrying its handler's settings inline.</summary>
public abstract class InputInfo<T> : InputInfo
    where T : InputInfoSettings, new()
{
    [Authored]
    private T inputInfoSettings = new();

    protected InputInfo()
    {
    }

    protected InputInfo(T settings) => inputInfoSettings = settings;

    public T Settings => inputInfoSettings;

    public override InputType InputType => inputInfoSettings.InputType;

    /// <summary>
    /// The null test comes first because the settings' own Validate can't be called without an
    /// instance.
    /// </summary>
    protected override string? Validate() =>
        inputInfoSettings is null ? "field \"inputInfoSettings\" is empty" : inputInfoSettings.Validate();
}
