using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;

namespace Harborlane.Game.Buildings;

/// <summary>The small sign over a pile that shows the icon of the item it holds.</summary>
public sealed class ItemSign : Component
{
    /// <summary>What draws the icon; set in the scene.</summary>
    public WorldLabel? SpriteRenderer { get; set; }

    public void SetIcon(string sprite)
    {
        if (SpriteRenderer is not null)
        {
            SpriteRenderer.Text = sprite;
        }
    }
}
