using Harborlane.Engine.UI;
using Harborlane.Essentials.UI;

namespace Harborlane.Hyper.UI;

/// <summary>
/// The level-loading cover: a full-screen panel with a progress bar. It stays visible through scene loads (it
/// is what covers them), so it skips the base window's hide-on-load. Display and hide logic comes next.
/// </summary>
public sealed class UIWindowMonoLevelLoading : AbstractUIWindowMono
{
    internal Image? _fillerImage;
    private bool _isDisplayingLoadingScene;

    public override UIWindowType UIWindowType => UIWindowType.LevelLoadingUI;

    /// <summary>The progress bar's fill, 0 to 1.</summary>
    public Image? FillerImage => _fillerImage;

    public bool IsDisplayingLoadingScene => _isDisplayingLoadingScene;

    public override void Initialize()
    {
    }

    public override void Terminate()
    {
    }

    /// <summary>Shows or hides the cover at once; shown, it takes every touch.</summary>
    public void SetDisplayed(bool displayed)
    {
        _isDisplayingLoadingScene = displayed;
        if (CanvasGroup is { } group)
        {
            group.Alpha = displayed ? 1f : 0f;
            group.Interactable = displayed;
            group.BlocksRaycasts = displayed;
        }
    }
}
