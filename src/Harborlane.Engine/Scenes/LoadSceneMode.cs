namespace Harborlane.Engine.Scenes;

/// <summary>Whether a loaded scene replaces the loaded ones or joins them.</summary>
public enum LoadSceneMode
{
    Single,
    Additive,
}
