namespace Harborlane.Essentials.Input;

/// <summary>One kind of input: owns its scopes and casts them each tick while enabled.</summary>
public interface IInputHandler : IDisposable
{
    bool IsEnabled { get; set; }

    void CastAllScopes();

    List<IInputHandlerScope> CreateInputHandlerScopes();
}
