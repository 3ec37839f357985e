using Harborlane.Engine.Scenes;

namespace Harborlane.Game.City.Templates;

/// <summary>A trash bin by the street that takes the items listed in "_items".</summary>
public sealed class TrashBinTemplate : CityTemplate
{
    public override string Name => "TrashBin";

    public override string? Check(CityLayoutEntry entry) =>
        entry.Items.Count > 0 ? null : "field \"_items\" is empty; a TrashBin needs the items it takes";

    public override void Build(GameObject root, CityLayoutEntry entry, CityBuildContext context) =>
        ZoneParts.TrashBin(root, System.Numerics.Vector3.Zero, entry.Items);
}
