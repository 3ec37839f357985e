using Harborlane.Engine.Content;
using Harborlane.Engine.Rendering;

namespace Harborlane.Game.Characters;

/// <summary>
/// One choice for a body part: its "mesh", the name of one of the part's shapes on the figure (see
/// <see cref="GameplayPersonFigureShapes"/>), and its "material", the colour it is drawn in.
/// </summary>
public sealed class AppearanceData
{
    [Authored("mesh")]
    public string Mesh = string.Empty;

    [Authored("material")]
    public Color4 Material = Color4.White;

    public AppearanceData()
    {
    }

    public AppearanceData(string mesh, Color4 material)
    {
        Mesh = mesh;
        Material = material;
    }

    public AppearanceData(string mesh, string material)
        : this(mesh, Color4.FromHex(material))
    {
    }

    public override string ToString() => $"{Mesh} {Material}";
}
