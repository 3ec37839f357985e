using Harborlane.Engine.Scenes;

namespace Harborlane.Game.City.Templates;

/// <summary>Where the player starts; the city has exactly one.</summary>
public sealed class PlayerStartTemplate : CityTemplate
{
    public const string TemplateName = "PlayerStart";

    public override string Name => TemplateName;

    public override void Build(GameObject root, CityLayoutEntry entry, CityBuildContext context) => context.Player = CityPlayer.Place(root);
}
