using Harborlane.Engine.Core;
using Harborlane.Engine.Content;
using Harborlane.Essentials.Core;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Essentials.UI;

/// <summary>
/// The window framework's settings: the catalogue of windows and the live ones. Windows are never held; callers
/// ask for one by class or kind each time, and the first ask creates it under the UI holder.
/// </summary>
public sealed class UISettings : SingletonSettingsAsset<UISettings>
{
    private const string MissingInfoMessage = "Window Info you trying to get is not added to info array!";

    [Authored]
    private UIWindowInfoSO[] _uiWindowSOArray = [];

    // Made on first use, so the run-time copy gets its own list rather than sharing the authored asset's.
    private List<AbstractUIWindowMono>? _liveUIWindowList;

    public UISettings()
    {
    }

    public UISettings(params UIWindowInfoSO[] uiWindowSOArray) => _uiWindowSOArray = uiWindowSOArray;

    public IReadOnlyList<UIWindowInfoSO> WindowInfos => _uiWindowSOArray;

    /// <summary>The live windows in creation order.</summary>
    public IReadOnlyList<AbstractUIWindowMono> LiveWindows => LiveList;

    private List<AbstractUIWindowMono> LiveList => _liveUIWindowList ??= [];

    /// <summary>The live window of exactly class T, created on first ask; null when T is not catalogued.</summary>
    public T? GetWindow<T>()
        where T : AbstractUIWindowMono
    {
        var live = FindLive(w => w.GetType() == typeof(T));
        if (live is not null)
        {
            return (T)live;
        }

        var info = GetWindowInfoSO(typeof(T));
        return info is null ? null : Add(CreateWindow(info)) as T;
    }

    /// <summary>The live window of that kind, created on first ask; null when the kind is not catalogued.</summary>
    public AbstractUIWindowMono? GetWindow(UIWindowType uiWindowType)
    {
        var live = FindLive(w => w.UIWindowType == uiWindowType);
        if (live is not null)
        {
            return live;
        }

        var info = GetWindowInfoSO(uiWindowType);
        return info is null ? null : Add(CreateWindow(info));
    }

    public bool IsWindowExist<T>()
        where T : AbstractUIWindowMono => FindLive(w => w.GetType() == typeof(T)) is not null;

    public bool IsWindowExist(UIWindowType uiWindowType) => FindLive(w => w.UIWindowType == uiWindowType) is not null;

    public bool IsWindowExist(AbstractUIWindowMono windowMono) => FindLive(w => ReferenceEquals(w, windowMono)) is not null;

    public void CloseWindow<T>()
        where T : AbstractUIWindowMono
    {
        if (FindLive(w => w.GetType() == typeof(T)) is { } window)
        {
            Close(window);
        }
    }

    public void CloseWindow<T>(T windowMono)
        where T : AbstractUIWindowMono
    {
        if (FindLive(w => ReferenceEquals(w, windowMono)) is not null)
        {
            Close(windowMono);
        }
    }

    /// <summary>Builds and initializes a window of that kind; it is not added to the live list here.</summary>
    public AbstractUIWindowMono? CreateWindow(UIWindowInfoSO info)
    {
        var world = World.Current;
        var template = info.WindowTemplate;
        if (world is null || template is null)
        {
            KDLog.Error("Essentials", "UISettings", $"Window \"{info.Name}\" cannot be created: {(world is null ? "no world is running" : "it has no template")}.");
            return null;
        }

        var root = world.Instantiate(template, BrightmillUIHolder.Instance?.Transform);
        var window = root.GetComponent<AbstractUIWindowMono>();
        if (window is null)
        {
            KDLog.Error("Essentials", "UISettings", $"Template \"{template.Name}\" built no window component.");
            world.DestroyImmediate(root);
            return null;
        }

        window.InitializeWindow();
        EventManager.Instance.Publish(Event_Essentials_WindowCreated.Create(info));
        return window;
    }

    public UIWindowInfoSO? GetWindowInfoSO(UIWindowType uiWindowType)
    {
        foreach (var info in _uiWindowSOArray)
        {
            if (info.UIWindowType == uiWindowType)
            {
                return info;
            }
        }

        KDLog.Error("Essentials", "UISettings", MissingInfoMessage);
        return null;
    }

    /// <summary>The entry whose template builds exactly this window class (a subclass does not match).</summary>
    public UIWindowInfoSO? GetWindowInfoSO(Type windowType)
    {
        foreach (var info in _uiWindowSOArray)
        {
            if (info.WindowTemplate?.WindowClass == windowType)
            {
                return info;
            }
        }

        KDLog.Error("Essentials", "UISettings", MissingInfoMessage);
        return null;
    }

    private AbstractUIWindowMono? FindLive(Func<AbstractUIWindowMono, bool> match)
    {
        var list = LiveList;
        for (var i = 0; i < list.Count; i++)
        {
            var window = list[i];
            if (window.IsDestroyed)
            {
                // A window whose object went away with its world (a restarted run) is not live any more.
                list.RemoveAt(i--);
                continue;
            }

            if (match(window))
            {
                return window;
            }
        }

        return null;
    }

    private AbstractUIWindowMono? Add(AbstractUIWindowMono? window)
    {
        if (window is not null)
        {
            LiveList.Add(window);
        }

        return window;
    }

    private void Close(AbstractUIWindowMono window)
    {
        LiveList.Remove(window);
        window.TerminateWindow();
        if (GetWindowInfoSO(window.UIWindowType) is { } info)
        {
            EventManager.Instance.Publish(Event_Essentials_WindowDestroyed.Create(info));
        }

        window.World.Destroy(window.GameObject);
    }
}
