using Harborlane.Essentials.Patterns;

namespace Harborlane.Essentials.UI;

/// <summary>The window framework's settings: the catalogue of windows and the live ones.</summary>
public sealed class UISettings : SingletonSettingsAsset<UISettings>
{
}
