using Harborlane.Engine.Scenes;

namespace Harborlane.Game.City;

/// <summary>
/// Code that builds one kind of city object (what an editor would call a prefab) for a layout entry: it checks
/// the entry's references and numbers at start-up, then builds the object tree under the entry's root.
/// </summary>
public abstract class CityTemplate
{
    /// <summary>The name layout entries use in their "_template" field.</summary>
    public abstract string Name { get; }

    /// <summary>What is wrong with the entry for this template, naming the field; null when it can be built.</summary>
    public virtual string? Check(CityLayoutEntry entry) => null;

    /// <summary>Builds the object under <paramref name="root"/>, which already stands at the entry's place and turn.</summary>
    public abstract void Build(GameObject root, CityLayoutEntry entry, CityBuildContext context);

    /// <summary>Grounds, streets and fields need a positive width (x) and length (z).</summary>
    protected static string? CheckArea(CityLayoutEntry entry) =>
        entry.Size.X > 0f && entry.Size.Z > 0f
            ? null
            : $"field \"_size\" needs a width (x) and a length (z) above zero ({entry.Size.X}, {entry.Size.Z})";
}
