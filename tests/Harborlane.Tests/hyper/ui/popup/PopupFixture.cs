/*
 * Popup tests get a world with a UI holder, window settings that know one window type, and a
 * running text log of popup and window events. The constructor sets these up and subscribes to the
 * static event manager; Dispose undoes it, so a test must dispose its fixture. Tests open a
 * window, queue popups built by TestPopupPanelTemplate.Data, advance time with Step or Tap, and
 * compare Events. FixedCondition lets a popup be allowed or refused at will.
 */
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Input;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Storage;
using Harborlane.Engine.UI;
using Harborlane.Essentials.Core;
using Harborlane.Essentials.Patterns.Conditions;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.UI;
using Harborlane.Hyper.Events;
using Harborlane.Hyper.UI.Popup;

namespace Harborlane.Tests.UI.Popup;

/// <summary>
/// A world with a UI holder and window settings that know the popup window, a recorder of the popup and window
/// events, and frames of a fixed length.
/// </summary>
internal sealed class PopupFixture : IDisposable
{
    public const float Frame = 0.02f;

    private readonly UISettings _settings;

    public PopupFixture(IKeyValueStore? store = null)
    {
        // Without a store the world gets a new in-memory one, so nothing saved by one test reaches
        // the next.
        World = new World(store ?? new MemoryKeyValueStore());
        World.GetOrAddSystem<UISystem>().SetScreenSize(1080f, 1920f);
        var holder = World.CreateObject("UIHolder");
        holder.AddComponent<BrightmillUIHolder>();
        _settings = new UISettings(new UIWindowInfoSO(UIWindowType.PopupUI, new UIWindowMonoPopupTemplate()).Named<UIWindowInfoSO>("Popup")).Named<UISettings>("UISettings");
        _settings.Initialize();
        EventManager.Instance.Subscribe<Event_Hyper_PopupCreated>(OnCreated);
        EventManager.Instance.Subscribe<Event_Hyper_PopupDestroyed>(OnDestroyed);
        EventManager.Instance.Subscribe<Event_Essentials_WindowDestroyed>(OnWindowDestroyed);
    }

    public World World { get; }

    /// <summary>"created X", "destroyed X" and "window closed", in order.</summary>
    public List<string> Events { get; } = [];

    public UISettings UI => UISettings.Instance!;

    /// <summary>
    /// The existence check comes first because GetWindow makes a window when there is none. Reading
    /// this property therefore leaves the UI as it was, while OpenWindow may create one.
    /// </summary>
    public UIWindowMonoPopup? Window => UI.IsWindowExist<UIWindowMonoPopup>() ? UI.GetWindow<UIWindowMonoPopup>() : null;

    public UIWindowMonoPopup OpenWindow() => UI.GetWindow<UIWindowMonoPopup>()!;

    public void Step(float seconds)
    {
        // The small tolerance keeps rounding in the summed float from adding a frame: 0.5 seconds
        // gives 25 steps. A length that is not a whole number of frames is rounded up, so 0.15
        // gives 8 steps, and zero gives none.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame)
        {
            World.Step(Frame);
        }
    }

    /// <summary>A press and release at a screen point, one frame each.</summary>
    public void Tap(Vector2 point)
    {
        PointerFeed.Tap(World, point, () => World.Step(Frame));
    }

    public static Vector2 Centre(GameObject target) => target.GetComponent<RectTransform>()!.GetScreenRect().Center;

    public void Dispose()
    {
        // Unsubscribing comes before the world quits, so teardown adds nothing to Events, and the
        // static event manager keeps no handler of a finished fixture.
        EventManager.Instance.Unsubscribe<Event_Hyper_PopupCreated>(OnCreated);
        EventManager.Instance.Unsubscribe<Event_Hyper_PopupDestroyed>(OnDestroyed);
        EventManager.Instance.Unsubscribe<Event_Essentials_WindowDestroyed>(OnWindowDestroyed);
        World.Quit();
        _settings.Terminate();
    }

    private void OnCreated(Event_Hyper_PopupCreated e) => Events.Add("created " + e.PopupDataSO.Name);

    private void OnDestroyed(Event_Hyper_PopupDestroyed e) => Events.Add("destroyed " + e.PopupDataSO.Name);

    private void OnWindowDestroyed(Event_Essentials_WindowDestroyed e) => Events.Add("window closed");
}

/// <summary>A plain panel with the given close behaviour, for the popup framework's tests.</summary>
internal sealed class TestPopupPanelTemplate(UIPopupPanelCloseType closeType, float delay = 0f, float countdown = 0f) : UIPopupPanelTemplate
{
    /// <summary>
    /// The name carries the settings, so panels that behave differently are named differently, such
    /// as TestPopupPanel_CountdownClose_0_3 for a three second countdown.
    /// </summary>
    public override string Name => $"TestPopupPanel_{closeType}_{delay}_{countdown}";

    protected override string Title => "Test";

    protected override UIPopupPanelCloseType CloseType => closeType;

    protected override float CloseButtonAvailableDelay => delay;

    protected override float CountdownTime => countdown;

    protected override Vector2 CardSize => new(600f, 400f);

    protected override UIPopupPanel AddPanel(GameObject root, GameObject frame) => root.AddComponent<UIPopupPanel>();

    /// <summary>
    /// Each call builds a new asset, so tests can tell popups apart by reference. Leaving out the
    /// conditions passes an empty array.
    /// </summary>
    public static PopupDataSO Data(string name, UIPopupPanelCloseType closeType = UIPopupPanelCloseType.DirectCloseButton, float delay = 0f, float countdown = 0f, params ConditionDataSO[] conditions) =>
        new PopupDataSO(new TestPopupPanelTemplate(closeType, delay, countdown), conditions: conditions).Named<PopupDataSO>(name);
}

/// <summary>A condition with a fixed answer.</summary>
internal sealed class FixedCondition(bool isMet) : ConditionDataSO
{
    public override bool IsConditionMet => isMet;
}
