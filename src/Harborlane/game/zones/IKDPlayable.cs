namespace Harborlane.Game.Zones;

/// <summary>What a playable is (a fillable or a building) and its number among the playables of its zone.</summary>
public interface IKDPlayable
{
    PlayableType PlayableType { get; set; }

    int PlayableNo { get; set; }
}
