using System.Numerics;
using Harborlane.Engine.Content;
using Harborlane.Game.Items;
using Harborlane.Game.Zones;

namespace Harborlane.Game.City;

/// <summary>
/// One object of the city layout: which template builds it, where it stands, and what the scene would set on it
/// by hand (its data, the unlockable that reveals it, the upgradeable that grows it, its spawn points).
/// </summary>
public sealed class CityLayoutEntry
{
    [Authored]
    private string _id = string.Empty;

    [Authored]
    private string _template = string.Empty;

    [Authored]
    private Vector3 _position;

    [Authored(Optional = true)]
    private float _yaw;

    [Authored(Optional = true)]
    private Vector3 _size;

    [Authored(Optional = true)]
    private DataAsset? _data;

    [Authored(Optional = true)]
    private UnlockableDataSO? _unlockable;

    [Authored(Optional = true)]
    private UpgradeableDataSO? _upgradeable;

    [Authored(Optional = true)]
    private Vector3[] _points = [];

    [Authored(Optional = true)]
    private AbstractCarriableDataSO[] _items = [];

    [Authored(Optional = true)]
    private bool _hasCollectorBoard = true;

    [Authored(Optional = true)]
    private ElectricalBoxDataSO? _electricalBoxData;

    public CityLayoutEntry()
    {
    }

    public CityLayoutEntry(string id, string template, Vector3 position, float yaw = 0f, Vector3 size = default, DataAsset? data = null,
        UnlockableDataSO? unlockable = null, UpgradeableDataSO? upgradeable = null, params Vector3[] points)
    {
        _id = id;
        _template = template;
        _position = position;
        _yaw = yaw;
        _size = size;
        _data = data;
        _unlockable = unlockable;
        _upgradeable = upgradeable;
        _points = points;
    }

    /// <summary>The object's name in the scene; unique in the layout.</summary>
    public string Id => _id;

    /// <summary>The name of the template that builds it.</summary>
    public string Template => _template;

    public Vector3 Position => _position;

    /// <summary>Turn about the vertical axis in degrees; 0 faces the building's front to +Z.</summary>
    public float Yaw => _yaw;

    /// <summary>Extent of grounds, streets and fields in metres (x across, z along); unused by buildings.</summary>
    public Vector3 Size => _size;

    public DataAsset? Data => _data;

    public UnlockableDataSO? Unlockable => _unlockable;

    public UpgradeableDataSO? Upgradeable => _upgradeable;

    /// <summary>Points in the object's own space: worker spawn points, wheat stalks.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>The items the object works with: the pick-up a factory piles, the food a store sells, what a trash bin takes.</summary>
    public IReadOnlyList<AbstractCarriableDataSO> Items => _items;

    /// <summary>Whether the building's collector shows (and so keeps) its counts; on unless the entry turns it off.</summary>
    public bool HasCollectorBoard => _hasCollectorBoard;

    /// <summary>A house's electrical box: its outage odds and spare parts. A house without one never loses power.</summary>
    public ElectricalBoxDataSO? ElectricalBoxData => _electricalBoxData;

    /// <summary>Sets the items of an entry made in code.</summary>
    public CityLayoutEntry WithItems(params AbstractCarriableDataSO[] items)
    {
        _items = items;
        return this;
    }

    /// <summary>Sets the electrical box data of a house entry made in code.</summary>
    public CityLayoutEntry WithElectricalBoxData(ElectricalBoxDataSO data)
    {
        _electricalBoxData = data;
        return this;
    }
}
