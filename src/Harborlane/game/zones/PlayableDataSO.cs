using Harborlane.Engine.Content;

namespace Harborlane.Game.Zones;

/// <summary>
/// The root of everything the player plays with in the city (fillable zones, buildings): where it stands and
/// its number, from which its identifier and so its save keys are made.
/// </summary>
public abstract class PlayableDataSO : DataAsset, IKDPlayable, IKDLand
{
    [Authored(Optional = true)]
    private CityType _cityType;

    [Authored(Optional = true)]
    private int _cityZoneNo;

    [Authored(Optional = true)]
    private PlayableType _playableType;

    [Authored(Optional = true)]
    private int _playableNo;

    private int _identityVersion;

    public virtual PlayableType PlayableType
    {
        get => _playableType;
        set
        {
            _playableType = value;
            MarkIdentityChanged();
        }
    }

    public virtual int PlayableNo
    {
        get => _playableNo;
        set
        {
            _playableNo = value;
            MarkIdentityChanged();
        }
    }

    public virtual CityType CityType
    {
        get => _cityType;
        set
        {
            _cityType = value;
            MarkIdentityChanged();
        }
    }

    public virtual int CityZoneNo
    {
        get => _cityZoneNo;
        set
        {
            _cityZoneNo = value;
            MarkIdentityChanged();
        }
    }

    /// <summary>Counts changes of the identifier's inputs, so owners of cached identifiers know to rebuild them.</summary>
    protected int IdentityVersion => _identityVersion;

    protected void MarkIdentityChanged() => _identityVersion++;
}
