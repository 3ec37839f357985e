using Harborlane.Essentials.Patterns;

namespace Harborlane.Game.Characters.Properties;

/// <summary>A scene marker for input-driven characters; it holds no data and does nothing per frame.</summary>
public sealed class GameplayPersonProperty_Input : BaseComponent
{
}
