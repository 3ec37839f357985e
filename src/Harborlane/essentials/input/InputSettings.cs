using Harborlane.Essentials.Patterns;

namespace Harborlane.Essentials.Input;

/// <summary>Owns the input handlers; the ticker drives it once per frame.</summary>
public sealed class InputSettings : SingletonSettingsAsset<InputSettings>
{
    public int TickCount { get; private set; }

    public void Tick() => TickCount++;
}
