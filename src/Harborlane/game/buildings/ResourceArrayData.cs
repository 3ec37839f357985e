using Harborlane.Engine.Content;

namespace Harborlane.Game.Buildings;

/// <summary>The inputs one level of a building consumes per produced item.</summary>
public sealed class ResourceArrayData
{
    [Authored]
    public ResourceData[] ResourceDataArray = [];
}
