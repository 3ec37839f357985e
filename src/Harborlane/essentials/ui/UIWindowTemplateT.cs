using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;

namespace Harborlane.Essentials.UI;

/// <summary>
/// Base of window templates: the root gets a full-screen canvas, a canvas group and the window component,
/// then <see cref="BuildContent"/> adds the window's own tree and fills its fields. The template's name is the
/// window class's name unless a template says otherwise.
/// </summary>
public abstract class UIWindowTemplate<TWindow> : UIWindowTemplate
    where TWindow : AbstractUIWindowMono, new()
{
    public override string Name => typeof(TWindow).Name;

    public override Type WindowClass => typeof(TWindow);

    /// <summary>Windows with higher orders draw over lower ones.</summary>
    protected virtual int SortOrder => 0;

    public sealed override void Build(GameObject root)
    {
        var canvas = root.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        root.AddComponent<RectTransform>(r => r.SetStretch());
        var group = root.AddComponent<CanvasGroup>();
        var window = root.AddComponent<TWindow>(w => w.SetFrame(canvas, group));
        BuildContent(root, window);
    }

    protected abstract void BuildContent(GameObject root, TWindow window);
}
