using Harborlane.Engine.Content;
using Harborlane.Engine.Core;
using Harborlane.Engine.Input;
using Harborlane.Engine.Rendering;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Essentials.Input;

/// <summary>
/// Owns the input handlers, one per authored input-info asset, and casts them once per frame when the ticker
/// asks. Casting pauses while a scene loads; pointer rays start from the main camera of the last loaded scene.
/// </summary>
public sealed class InputSettings : SingletonSettingsAsset<InputSettings>
{
    [Authored]
    private InputInfo[] _inputInfos = [];

    private object? _mainCamera;
    private IInputHandler?[] _currentInputHandlers = [];
    private bool _hasInit;
    private bool _enableCast = true;

    public InputSettings()
    {
    }

    public InputSettings(params InputInfo[] inputInfos) => _inputInfos = inputInfos;

    /// <summary>Ticks received since initialization, cast or not.</summary>
    public int TickCount { get; private set; }

    /// <summary>The casting switch of the run-time instance.</summary>
    public bool EnableCast
    {
        get => Runtime._enableCast;
        set => Runtime._enableCast = value;
    }

    /// <summary>The main camera taken at the last completed scene load; null before the first.</summary>
    public object? MainCamera => Runtime._mainCamera;

    public bool HasInit => Runtime._hasInit;

    public IReadOnlyList<IInputHandler?> CurrentInputHandlers => Runtime._currentInputHandlers;

    private InputSettings Runtime => Instance ?? this;

    public override void Initialize()
    {
        base.Initialize();
        var instance = Instance!;
        if (instance._hasInit)
        {
            return;
        }

        instance._currentInputHandlers = new IInputHandler?[_inputInfos.Length];
        for (var i = 0; i < _inputInfos.Length; i++)
        {
            instance._currentInputHandlers[i] = InputHandlerFactory.CreateInputHandler(_inputInfos[i]);
        }

        instance._hasInit = true;
        EventManager.Instance.Subscribe<Event_Essentials_SceneStartToLoading>(OnSceneStartToLoading);
        EventManager.Instance.Subscribe<Event_Essentials_SceneCompleteLoading>(OnSceneCompleteLoading);
    }

    public override void Terminate()
    {
        var instance = Instance;
        base.Terminate();
        if (instance is null || !instance._hasInit)
        {
            return;
        }

        foreach (var handler in instance._currentInputHandlers)
        {
            handler?.Dispose();
        }

        instance._hasInit = false;
        instance._currentInputHandlers = [];
        EventManager.Instance.Unsubscribe<Event_Essentials_SceneStartToLoading>(OnSceneStartToLoading);
        EventManager.Instance.Unsubscribe<Event_Essentials_SceneCompleteLoading>(OnSceneCompleteLoading);
    }

    /// <summary>Once per frame, from the ticker: casts every live handler in authored order.</summary>
    public void Tick()
    {
        TickCount++;
        var runtime = Runtime;
        if (!runtime._hasInit || !runtime._enableCast)
        {
            return;
        }

        foreach (var handler in runtime._currentInputHandlers)
        {
            handler?.CastAllScopes();
        }
    }

    /// <summary>True when the pointer is currently over a user-interface element.</summary>
    public bool IsOverUI() => World.Current?.GetSystem<PointerInput>()?.IsOverUI ?? false;

    /// <summary>The first live handler of exactly this class, or null.</summary>
    public IInputHandler? GetRelatedInputHandler(Type handlerType)
    {
        foreach (var handler in Runtime._currentInputHandlers)
        {
            if (handler is not null && handler.GetType() == handlerType)
            {
                return handler;
            }
        }

        return null;
    }

    public T? GetRelatedInputHandler<T>()
        where T : class, IInputHandler => GetRelatedInputHandler(typeof(T)) as T;

    /// <summary>Switches the handler of this class on or off; nothing happens when there is none.</summary>
    public void SetEnableInputHandler(Type handlerType, bool isEnabled)
    {
        var handler = GetRelatedInputHandler(handlerType);
        if (handler is not null)
        {
            handler.IsEnabled = isEnabled;
        }
    }

    public void SetEnableInputHandler<T>(bool isEnabled)
        where T : class, IInputHandler => SetEnableInputHandler(typeof(T), isEnabled);

    protected override string? Validate()
    {
        for (var i = 0; i < _inputInfos.Length; i++)
        {
            if (_inputInfos[i] is null)
            {
                return $"field \"_inputInfos\"[{i}] is empty";
            }
        }

        return null;
    }

    private void OnSceneStartToLoading(Event_Essentials_SceneStartToLoading customEvent) => Runtime._enableCast = false;

    private void OnSceneCompleteLoading(Event_Essentials_SceneCompleteLoading customEvent)
    {
        var runtime = Runtime;
        // The loaded scene brings its camera; a host may point the pointer at another one.
        var world = World.Current;
        runtime._mainCamera = world is null ? null : world.GetOrAddSystem<PointerInput>().FindMainCamera() ?? Camera.Main(world);
        runtime._enableCast = true;
    }
}
