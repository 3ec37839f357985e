using Harborlane.Essentials.Patterns;

namespace Harborlane.Essentials.Scene;

/// <summary>Loads scenes one at a time behind the loading window.</summary>
public sealed class SceneManagementSettings : SingletonSettingsAsset<SceneManagementSettings>
{
}
