using Harborlane.Engine.Core;
using Harborlane.Essentials.Core;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Hyper.Level;

/// <summary>Level progression: loads the current level scene once every settings asset is ready.</summary>
public sealed class HyperLevelSettings : SingletonSettingsAsset<HyperLevelSettings>
{
    public override void Initialize()
    {
        base.Initialize();
        EventManager.Instance.Subscribe<Event_Essentials_GameSettingsInitialized>(OnGameSettingsInitialized);
    }

    public override void Terminate()
    {
        base.Terminate();
        EventManager.Instance.Unsubscribe<Event_Essentials_GameSettingsInitialized>(OnGameSettingsInitialized);
    }

    private void OnGameSettingsInitialized(Event_Essentials_GameSettingsInitialized customEvent)
    {
        var world = World.Current;
        var configuration = BrightmillConfigurationSettings.Instance?.GetSubGameConfig<HyperConfigurationSettings>();
        if (world is null || configuration is null || configuration.HyperLevelInfoList.Count == 0)
        {
            return;
        }

        world.SceneManager.LoadSceneAsync(configuration.HyperLevelInfoList[0].SceneArrayIndex);
    }
}
