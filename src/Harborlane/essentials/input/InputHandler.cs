/*
 * Builds its scopes once at construction, casts them in list order while enabled, and disposes
 * them together at the end.
 */
namespace Harborlane.Essentials.Input;

/// <summary>What the joystick, press and swipe handlers share: settings, scopes built at construction, the switch.</summary>
public abstract class InputHandler<TSettings> : IInputHandler
    where TSettings : InputInfoSettings
{
    private readonly TSettings _settings;
    private readonly List<IInputHandlerScope> _inputHandlerScopes;
    private bool _isEnabled = true;

    protected InputHandler(TSettings settings)
    {
        _settings = settings;
        // Runs the subclass override before the subclass constructor body, so the override may
        // rely on Settings, assigned just above, but not on fields that body sets.
        _inputHandlerScopes = CreateInputHandlerScopes();
    }

    public TSettings Settings => _settings;

    public IReadOnlyList<IInputHandlerScope> Scopes => _inputHandlerScopes;

    public virtual bool IsEnabled
    {
        get => _isEnabled;
        set => _isEnabled = value;
    }

    public void CastAllScopes()
    {
        // Disabling only skips the cast; the scopes stay in the list and are not stopped or
        // disposed.
        if (!_isEnabled)
        {
            return;
        }

        foreach (var scope in _inputHandlerScopes)
        {
            scope.Cast();
        }
    }

    public abstract List<IInputHandlerScope> CreateInputHandlerScopes();

    /// <summary>Discards the scopes, detaching whatever they listen to.</summary>
    public void Dispose()
    {
        foreach (var scope in _inputHandlerScopes)
        {
            scope.Dispose();
        }

        // With the list empty, a later cast or second Dispose has no scopes to visit.
        _inputHandlerScopes.Clear();
        GC.SuppressFinalize(this);
    }
}
