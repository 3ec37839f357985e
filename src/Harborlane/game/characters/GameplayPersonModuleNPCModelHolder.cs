using Harborlane.Engine.Core;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Game.Characters;

/// <summary>
/// An NPC's model holder. With an appearance asset it dresses the NPC afresh each time it is initialized (so a
/// citizen back from the pool is somebody new): every body part draws its own shape and colour. Without one the
/// NPC keeps the look its template built.
/// </summary>
public sealed class GameplayPersonModuleNPCModelHolder : GameplayPersonModelHolder
{
    private readonly AppearanceData[] _drawn = new AppearanceData[NPCAppearanceDataSO.PartCount];

    /// <summary>Set in the scene.</summary>
    public GameplayPersonBodyPartRenderer? SkinRenderer { get; set; }

    public GameplayPersonBodyPartRenderer? HairRenderer { get; set; }

    public GameplayPersonBodyPartRenderer? TopRenderer { get; set; }

    public GameplayPersonBodyPartRenderer? BottomRenderer { get; set; }

    public GameplayPersonBodyPartRenderer? ShoeRenderer { get; set; }

    /// <summary>The looks to draw from; none keeps the template's look.</summary>
    public NPCAppearanceDataSO? NpcApperanceData { get; set; }

    public Random Random { get; set; } = World.CurrentRandom;

    public override void Initialize()
    {
        base.Initialize();
        if (NpcApperanceData is not null)
        {
            SetApperanceData();
        }
    }

    /// <summary>Draws one look per body part and gives each renderer its shape and colour, in the order skin, hair, top, bottom, shoes.</summary>
    public void SetApperanceData()
    {
        if (NpcApperanceData is null)
        {
            return;
        }

        NpcApperanceData.GetAppearanceData(_drawn, Random);
        SetMeshAndMaterialToRenderer(SkinRenderer, _drawn[0]);
        SetMeshAndMaterialToRenderer(HairRenderer, _drawn[1]);
        SetMeshAndMaterialToRenderer(TopRenderer, _drawn[2]);
        SetMeshAndMaterialToRenderer(BottomRenderer, _drawn[3]);
        SetMeshAndMaterialToRenderer(ShoeRenderer, _drawn[4]);
    }

    private static void SetMeshAndMaterialToRenderer(GameplayPersonBodyPartRenderer? renderer, AppearanceData data)
    {
        if (renderer is null)
        {
            KDLog.Error("Gameplay", "GameplayPersonModuleNPCModelHolder", $"No renderer to show {data} on!");
            return;
        }

        renderer.SetMeshAndMaterial(data);
    }
}
