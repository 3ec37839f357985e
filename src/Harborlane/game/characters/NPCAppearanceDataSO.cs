using Harborlane.Engine.Content;
using Harborlane.Engine.Core;

namespace Harborlane.Game.Characters;

/// <summary>
/// The interchangeable looks of one NPC model: for each body part a list of shapes and colours, of which every
/// NPC wearing the model draws one per part, each part on its own, so a street of them looks like different people.
/// </summary>
public sealed class NPCAppearanceDataSO : DataAsset
{
    /// <summary>Draws come in this order: skin, hair, top, bottom, shoes.</summary>
    public const int PartCount = 5;

    [Authored]
    private AppearanceData[] _skinAppearanceData = [];

    [Authored]
    private AppearanceData[] _hairAppearanceData = [];

    [Authored]
    private AppearanceData[] _topAppearanceData = [];

    [Authored]
    private AppearanceData[] _bottomAppearanceData = [];

    [Authored]
    private AppearanceData[] _shoesAppearanceData = [];

    public NPCAppearanceDataSO()
    {
    }

    public NPCAppearanceDataSO(AppearanceData[] skin, AppearanceData[] hair, AppearanceData[] top, AppearanceData[] bottom, AppearanceData[] shoes)
    {
        _skinAppearanceData = skin;
        _hairAppearanceData = hair;
        _topAppearanceData = top;
        _bottomAppearanceData = bottom;
        _shoesAppearanceData = shoes;
    }

    public IReadOnlyList<AppearanceData> SkinAppearanceData => _skinAppearanceData;

    public IReadOnlyList<AppearanceData> HairAppearanceData => _hairAppearanceData;

    public IReadOnlyList<AppearanceData> TopAppearanceData => _topAppearanceData;

    public IReadOnlyList<AppearanceData> BottomAppearanceData => _bottomAppearanceData;

    public IReadOnlyList<AppearanceData> ShoesAppearanceData => _shoesAppearanceData;

    /// <summary>A uniformly drawn entry of the array: an index in [0, length).</summary>
    public static AppearanceData GetRandomAppearanceData(AppearanceData[] array, Random random) =>
        array.Length > 0 ? array[random.Next(array.Length)] : throw new ArgumentException("An empty appearance array has no look to draw.", nameof(array));

    /// <summary>A new array of five draws, in the order skin, hair, top, bottom, shoes.</summary>
    public AppearanceData[] GetAppearanceData(Random? random = null)
    {
        var drawn = new AppearanceData[PartCount];
        GetAppearanceData(drawn, random ?? World.CurrentRandom);
        return drawn;
    }

    /// <summary>The same five draws into a caller's buffer, so re-dressing a pooled NPC allocates nothing.</summary>
    public void GetAppearanceData(Span<AppearanceData> into, Random random)
    {
        if (into.Length < PartCount)
        {
            throw new ArgumentException($"The buffer needs room for {PartCount} draws.", nameof(into));
        }

        into[0] = GetRandomAppearanceData(_skinAppearanceData, random);
        into[1] = GetRandomAppearanceData(_hairAppearanceData, random);
        into[2] = GetRandomAppearanceData(_topAppearanceData, random);
        into[3] = GetRandomAppearanceData(_bottomAppearanceData, random);
        into[4] = GetRandomAppearanceData(_shoesAppearanceData, random);
    }

    /// <summary>The choices of a part.</summary>
    public IReadOnlyList<AppearanceData> For(GameplayPersonBodyPart part) => Array(part);

    /// <summary>Every part needs at least one choice, and every choice a shape the figure has for that part.</summary>
    protected override string? Validate()
    {
        for (var i = 0; i < PartCount; i++)
        {
            var part = (GameplayPersonBodyPart)i;
            var field = FieldName(part);
            var array = Array(part);
            if (array.Length == 0)
            {
                return $"field \"{field}\" is empty; every body part needs at least one look to draw from";
            }

            for (var j = 0; j < array.Length; j++)
            {
                if (GameplayPersonFigureShapes.IndexOf(part, array[j].Mesh) < 0)
                {
                    return $"field \"{field}\"[{j}]: \"mesh\" is \"{array[j].Mesh}\", which is no {part.ToString().ToLowerInvariant()} shape (one of {GameplayPersonFigureShapes.Names(part)})";
                }
            }
        }

        return null;
    }

    private static string FieldName(GameplayPersonBodyPart part) => part switch
    {
        GameplayPersonBodyPart.Skin => nameof(_skinAppearanceData),
        GameplayPersonBodyPart.Hair => nameof(_hairAppearanceData),
        GameplayPersonBodyPart.Top => nameof(_topAppearanceData),
        GameplayPersonBodyPart.Bottom => nameof(_bottomAppearanceData),
        _ => nameof(_shoesAppearanceData),
    };

    private AppearanceData[] Array(GameplayPersonBodyPart part) => part switch
    {
        GameplayPersonBodyPart.Skin => _skinAppearanceData,
        GameplayPersonBodyPart.Hair => _hairAppearanceData,
        GameplayPersonBodyPart.Top => _topAppearanceData,
        GameplayPersonBodyPart.Bottom => _bottomAppearanceData,
        GameplayPersonBodyPart.Shoes => _shoesAppearanceData,
        _ => throw new ArgumentOutOfRangeException(nameof(part), part, null),
    };
}
