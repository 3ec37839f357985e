using Harborlane.Engine.Content;
using Harborlane.Essentials.Patterns;
using Harborlane.Game.Characters;
using Harborlane.Game.Characters.Properties;

namespace Harborlane.Game.Settings;

/// <summary>Every character ability of the game; characters look theirs up by person type and kind.</summary>
public sealed class PropertySettings : SingletonSettingsAsset<PropertySettings>
{
    [Authored]
    private List<GameplayPersonProperty> _allGameplayPersonPropertyList = [];

    public PropertySettings()
    {
    }

    public PropertySettings(params GameplayPersonProperty[] properties) => _allGameplayPersonPropertyList = [.. properties];

    public IReadOnlyList<GameplayPersonProperty> AllGameplayPersonPropertyList => _allGameplayPersonPropertyList;

    /// <summary>The first property in list order of that person type and kind; null when there is none.</summary>
    public GameplayPersonProperty? GetRelativeGameplayPersonProperty(GameplayPersonType personType, GameplayPersonPropertyType propertyType)
    {
        foreach (var property in _allGameplayPersonPropertyList)
        {
            if (property.PersonType == personType && property.PropertyType == propertyType)
            {
                return property;
            }
        }

        return null;
    }

    /// <summary>The first property of that person type whose class is exactly T; null when there is none.</summary>
    public T? GetRelativeGameplayPersonProperty<T>(GameplayPersonType personType)
        where T : GameplayPersonProperty
    {
        foreach (var property in _allGameplayPersonPropertyList)
        {
            if (property.PersonType == personType && property.GetType() == typeof(T))
            {
                return (T)property;
            }
        }

        return null;
    }
}
