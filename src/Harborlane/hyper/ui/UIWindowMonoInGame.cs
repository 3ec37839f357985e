using System.Globalization;
using Harborlane.Engine.UI;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.UI;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Hyper.UI;

/// <summary>The in-game HUD. For now it shows the level caption; the level panels and buttons come next.</summary>
public sealed class UIWindowMonoInGame : AbstractUIWindowMono
{
    internal Label? _levelText;

    public override UIWindowType UIWindowType => UIWindowType.InGameUI;

    public Label? LevelText => _levelText;

    public override void Initialize()
    {
        base.Initialize();
        EventManager.Instance.Subscribe<Event_Essentials_SceneCompleteLoading>(OnNewSceneLoaded);
        UpdateLevelUI();
    }

    public override void Terminate()
    {
        base.Terminate();
        EventManager.Instance.Unsubscribe<Event_Essentials_SceneCompleteLoading>(OnNewSceneLoaded);
    }

    /// <summary>"Level " and the stored level number (1 when none is stored).</summary>
    public void UpdateLevelUI()
    {
        if (_levelText is not null)
        {
            var level = SaveStore.Current.GetInt(Keys.Hyper.CurrentLevel, 1);
            _levelText.Text = "Level " + level.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnNewSceneLoaded(Event_Essentials_SceneCompleteLoading customEvent) => UpdateLevelUI();
}
