using Harborlane.Engine.Content;

namespace Harborlane.Essentials.Input;

/// <summary>What every handler's settings hold: which scopes to build and which layers pointer rays may hit.</summary>
public abstract class InputInfoSettings
{
    [Authored]
    private InputScopeType _inputScopeType = InputScopeType.Global;

    [Authored]
    private int layerMask = -1;

    protected InputInfoSettings()
    {
    }

    /// <summary>Settings made in code (tests and built-in defaults) hit every layer.</summary>
    protected InputInfoSettings(InputScopeType scopeType) => _inputScopeType = scopeType;

    public InputScopeType InputScopeType => _inputScopeType;

    public int LayerMask => layerMask;

    public abstract InputType InputType { get; }

    /// <summary>Checks the authored values; returns a problem naming the field, or null.</summary>
    public virtual string? Validate() => null;
}
