using Harborlane.Engine.Content;

namespace Harborlane.Essentials.Patterns;

/// <summary>Base of every singleton settings asset; the game manager holds them by this type.</summary>
public abstract class SingletonSettingsAsset : DataAsset
{
    public abstract void Initialize();

    public abstract void Terminate();
}
