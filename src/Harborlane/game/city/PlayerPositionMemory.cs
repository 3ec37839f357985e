using System.Globalization;
using System.Numerics;
using Harborlane.Engine.Navigation;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Storage;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Game.City;

/// <summary>
/// Keeps where the player stood when the game paused or quit, and puts him back there on the next start, so a
/// restart goes on where he left off. A place that is not walkable ground of the city now (outside it, inside a
/// wall, or not a place at all) is refused with one log line, and he starts at the start spot.
/// </summary>
public sealed class PlayerPositionMemory : Component
{
    /// <summary>The stored place: "x z" in metres, invariant digits.</summary>
    public const string PositionKey = "Harborlane_Player_Position";

    protected override void Start()
    {
        var store = SaveStore.Current;
        if (!store.HasKey(PositionKey))
        {
            return;
        }

        var text = store.GetString(PositionKey);
        if (!TryParse(text, out var place))
        {
            KDLog.Warning("Gameplay", "PlayerPosition", $"Stored player position \"{text}\" is not a place; the player starts at the start spot");
            return;
        }

        var position = new Vector3(place.X, Transform.Position.Y, place.Y);
        if (!NavigationWorld.Of(World).IsWalkable(position))
        {
            KDLog.Warning("Gameplay", "PlayerPosition", $"Stored player position \"{text}\" is not on walkable ground; the player starts at the start spot");
            return;
        }

        Transform.Position = position;

        // He may have quit standing on a pad: coming back is not deciding to pay into it.
        GetComponent<Characters.GameplayPersonPlayer>()?.HoldSpendingUntilMoved();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Remember();
        }
    }

    protected override void OnApplicationQuit() => Remember();

    /// <summary>Reads "x z"; false for anything else, or for a number that is not finite.</summary>
    public static bool TryParse(string text, out Vector2 place)
    {
        place = default;
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2
            || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var z)
            || !float.IsFinite(x) || !float.IsFinite(z))
        {
            return false;
        }

        place = new Vector2(x, z);
        return true;
    }

    private void Remember()
    {
        var position = Transform.Position;
        SaveStore.Current.SetString(PositionKey, string.Create(CultureInfo.InvariantCulture, $"{position.X:0.##} {position.Z:0.##}"));
    }
}
