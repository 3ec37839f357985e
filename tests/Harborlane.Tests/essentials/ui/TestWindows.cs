/*
 * Provides the smallest windows and templates that UISettings can catalogue, so its tests can
 * examine creation, lookup and closing without any real content. The counters rise once per
 * lifecycle call, which lets a test notice a window initialized or terminated twice.
 */
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.UI;

namespace Harborlane.Tests.UI;

/// <summary>A bare window for framework tests.</summary>
public class TestPopupWindow : AbstractUIWindowMono
{
    public int InitializeCount { get; private set; }

    public int TerminateCount { get; private set; }

    public override UIWindowType UIWindowType => UIWindowType.PopupUI;

    public override void Initialize()
    {
        base.Initialize();
        InitializeCount++;
    }

    public override void Terminate()
    {
        base.Terminate();
        TerminateCount++;
    }
}

/// <summary>A subclass of a catalogued window; exact-class lookups must not confuse the two.</summary>
public sealed class DerivedTestPopupWindow : TestPopupWindow
{
}

public sealed class TestPopupWindowTemplate : UIWindowTemplate<TestPopupWindow>
{
    /// <summary>
    /// Left empty because the lookup and lifetime tests need only the window component, not
    /// anything drawn inside it.
    /// </summary>
    protected override void BuildContent(GameObject root, TestPopupWindow window)
    {
    }
}

public sealed class DerivedTestPopupWindowTemplate : UIWindowTemplate<DerivedTestPopupWindow>
{
    protected override void BuildContent(GameObject root, DerivedTestPopupWindow window)
    {
    }
}
