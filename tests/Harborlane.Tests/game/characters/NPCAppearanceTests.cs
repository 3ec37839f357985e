/*
 * Tests how citizens and workers get their looks, from the shipped data to the pieces shown on the
 * figure. Some tests draw from an appearance asset directly, others initialize an NPC and read
 * back the mesh and colour of its body parts, and one loads a faulty file to check the error. Body
 * part values serve as array indexes throughout, so the enum, the asset's arrays and the figure's
 * part list must keep the same order. Random draws use fixed seeds to make results repeatable.
 */
using System.Numerics;
using Harborlane.Engine.Content;
using Harborlane.Game.Characters;
using Harborlane.Game.Settings;
using Harborlane.Tests.Fixtures;

namespace Harborlane.Tests.Characters;

public sealed class NPCAppearanceTests : IDisposable
{
    /// <summary>
    /// Position in this array is matched with position in the list from Worn, so both must run in
    /// the same order.
    /// </summary>
    private static readonly GameplayPersonBodyPart[] _parts = Enum.GetValues<GameplayPersonBodyPart>();

    private readonly CharacterFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(GameplayPersonType.Citizen)]
    [InlineData(GameplayPersonType.Worker)]
    public void AnNPCWithoutLooksToDrawFromKeepsItsTemplatesLookEveryTimeItIsInitialized(GameplayPersonType type)
    {
        var npc = _scene.SpawnNPC<GameplayPersonNPC>(type, Vector3.Zero);
        var look = type == GameplayPersonType.Worker ? GameplayPersonLook.Worker : GameplayPersonLook.Citizen;
        var first = Worn(npc);

        // SpawnNPC has already initialized the person once. Resetting and initializing it again
        // stands for a trip through the pool, after which the look must be unchanged.
        npc.ResetComponent();
        npc.Initialize();

        Assert.Null(((GameplayPersonModuleNPCModelHolder)npc.ModelHolder).NpcApperanceData);
        Assert.Equal(_parts.Select(p => (look[p].Mesh, look[p].Material)), first);
        Assert.Equal(first, Worn(npc));
    }

    [Fact]
    public void EachPartDrawsEveryEntryOfItsOwnArrayAlikeAndIndependentlyOfTheOthers()
    {
        // Arrays of 2 to 6 entries; a seeded draw, so the counts are the same on every run.
        var asset = Asset(2, 3, 4, 5, 6);
        var random = new Random(20240611);
        var drawn = new AppearanceData[NPCAppearanceDataSO.PartCount];
        const int draws = 60000;
        // Keyed by the entry itself. Asset gives each part its own green value, so entries of
        // different parts cannot be added up under one key.
        var counts = new Dictionary<AppearanceData, int>();
        var skinAndTop = new Dictionary<(AppearanceData, AppearanceData), int>();

        for (var i = 0; i < draws; i++)
        {
            // The same array is refilled on each round, so the draw has to be counted before the
            // next one.
            asset.GetAppearanceData(drawn, random);
            for (var p = 0; p < drawn.Length; p++)
            {
                Assert.Contains(drawn[p], asset.For((GameplayPersonBodyPart)p));
                counts[drawn[p]] = counts.GetValueOrDefault(drawn[p]) + 1;
            }

            skinAndTop[(drawn[0], drawn[2])] = skinAndTop.GetValueOrDefault((drawn[0], drawn[2])) + 1;
        }

        foreach (var part in _parts)
        {
            var entries = asset.For(part);
            foreach (var entry in entries)
            {
                // The number of draws divides evenly by each array size, so integer division loses
                // nothing. Six entries expect 10,000 draws each and accept 9,500 to 10,500.
                Assert.InRange(counts.GetValueOrDefault(entry), draws / entries.Count * 0.95, draws / entries.Count * 1.05);
            }
        }

        // Skin (2) and top (4) together: all eight pairs come up alike, so one part's draw says nothing of another's.
        Assert.Equal(8, skinAndTop.Count);
        // Each pair expects 7,500 draws and accepts 6,975 to 8,025. The margin is wider than for
        // single entries because the smaller counts scatter more.
        Assert.All(skinAndTop.Values, n => Assert.InRange(n, draws / 8 * 0.93, draws / 8 * 1.07));
    }

    [Fact]
    public void ACitizenBackFromThePoolIsDressedAfreshInWhatItDrew()
    {
        var appearance = CharacterFixture.Content.Get<NPCAppearanceDataSO>("CitizenMaleAppearance");
        var root = _scene.World.Instantiate(new GameplayPersonNPCTemplate(GameplayPersonType.Citizen, GameplayPersonGender.Male) { Appearance = appearance });
        var citizen = root.GetComponent<GameplayPersonCitizen>()!;
        var holder = (GameplayPersonModuleNPCModelHolder)citizen.ModelHolder;
        // The seed is set before the first Initialize call in the loop, so the twelve outfits are
        // the same on every run.
        holder.Random = new Random(7);
        var looks = new HashSet<string>();

        for (var i = 0; i < 12; i++)
        {
            citizen.Initialize();
            var worn = Worn(citizen);
            for (var p = 0; p < worn.Count; p++)
            {
                // Mesh and colour must come from the same entry; a mesh from one and a colour from
                // another would fail.
                Assert.Contains(appearance.For(_parts[p]), a => a.Mesh == worn[p].Mesh && a.Material == worn[p].Color);
            }

            // The whole outfit becomes one string, so the set counts distinct combinations and not
            // distinct parts.
            looks.Add(string.Join(" ", worn));
            citizen.ResetComponent();
        }

        // Random draws may repeat, so one duplicate among the twelve is accepted.
        Assert.True(looks.Count >= 11, $"twelve outings, {looks.Count} different looks");
    }

    [Fact]
    public void AShapeShowsExactlyItsPiecesAndAnotherShapeHidesTheRest()
    {
        var npc = _scene.SpawnNPC<GameplayPersonNPC>(GameplayPersonType.Citizen, Vector3.Zero);
        var top = Figure(npc).BodyPart(GameplayPersonBodyPart.Top)!;

        top.SetMeshAndMaterial(new AppearanceData("LongCoat", "#7A5C44"));
        var coat = top.Pieces.Count(p => p.Visible);
        top.SetMeshAndMaterial(new AppearanceData("Vest", "#2E8B8B"));
        // The list is built at once because the query would otherwise run again at the assertions,
        // after the next shape has been tried.
        var vest = top.Pieces.Where(p => p.Visible).ToList();
        // An unknown shape returns false and leaves the vest in place, as the shape name shows at
        // the end.
        var refused = top.SetMeshAndMaterial(new AppearanceData("Kilt", "#000000"));

        Assert.Equal(4, coat);
        Assert.Single(vest);
        Assert.Equal(Engine.Rendering.Color4.FromHex("#2E8B8B"), vest[0].Color);
        Assert.False(refused);
        Assert.Equal("Vest", top.ShapeName);
    }

    [Theory]
    [InlineData(GameplayPersonType.Citizen, GameplayPersonGender.Male, "CitizenMaleAppearance")]
    [InlineData(GameplayPersonType.Citizen, GameplayPersonGender.Female, "CitizenFemaleAppearance")]
    [InlineData(GameplayPersonType.Worker, GameplayPersonGender.Male, "WorkerAppearance")]
    [InlineData(GameplayPersonType.Worker, GameplayPersonGender.Female, "WorkerAppearance")]
    public void TheTemplateOfAKindAndGenderDrawsFromThatKindsShippedLooks(GameplayPersonType type, GameplayPersonGender gender, string asset)
    {
        var settings = CharacterFixture.Content.Get<NPCAppearanceSettings>(nameof(NPCAppearanceSettings));
        // This has to come before Instantiate: without initialized settings, as the first test
        // shows, an NPC gets no appearance data.
        settings.Initialize();
        try
        {
            var root = _scene.World.Instantiate(new GameplayPersonNPCTemplate(type, gender));

            var holder = (GameplayPersonModuleNPCModelHolder)root.GetComponent<GameplayPersonNPC>()!.ModelHolder;
            Assert.Same(CharacterFixture.Content.Get<NPCAppearanceDataSO>(asset), holder.NpcApperanceData);
        }
        finally
        {
            // The content library is shared by tests on the same thread. Settings left initialized
            // could give looks to an NPC in a test that expects none, so they are terminated even
            // when the assertion fails.
            settings.Terminate();
        }
    }

    [Fact]
    public void WorkersWearAUniformThatNoCitizenWears()
    {
        var worker = CharacterFixture.Content.Get<NPCAppearanceDataSO>("WorkerAppearance");
        var citizens = new[] { "CitizenMaleAppearance", "CitizenFemaleAppearance" }.Select(n => CharacterFixture.Content.Get<NPCAppearanceDataSO>(n)).ToList();

        foreach (var part in new[] { GameplayPersonBodyPart.Hair, GameplayPersonBodyPart.Top, GameplayPersonBodyPart.Bottom })
        {
            // Collecting mesh names into a set ignores colour: a uniform is one shape per part, in
            // however many colours. Skin and shoes are not compared.
            var uniform = worker.For(part).Select(a => a.Mesh).ToHashSet();
            Assert.Single(uniform);
            Assert.All(citizens, c => Assert.DoesNotContain(c.For(part), a => uniform.Contains(a.Mesh)));
        }
    }

    [Theory]
    [InlineData("\"_hairAppearanceData\": []", "field \"_hairAppearanceData\" is empty")]
    [InlineData("\"_hairAppearanceData\": [{ \"mesh\": \"Short\", \"material\": \"#000000\" }, { \"mesh\": \"Mohawk\", \"material\": \"#000000\" }]", "field \"_hairAppearanceData\"[1]: \"mesh\" is \"Mohawk\"")]
    [InlineData("\"_hairAppearanceData\": [{ \"mesh\": \"Skirt\", \"material\": \"#000000\" }]", "field \"_hairAppearanceData\"[0]: \"mesh\" is \"Skirt\", which is no hair shape")]
    [InlineData("\"_hairAppearanceData\": [{ \"mesh\": \"Short\", \"material\": \"dark\" }]", "field \"_hairAppearanceData\"[0]: field \"material\" expects a colour")]
    [InlineData("\"_hairAppearanceData\": [null]", "field \"_hairAppearanceData\"[0] is null")]
    public void ABadLookStopsTheLoadNamingTheFileAndTheEntry(string hair, string problem)
    {
        using var content = new TempContent();
        // Only the hair field varies and the other four are valid, so the reported problem can
        // come only from hair. In the Mohawk case the first entry is good, which is why the
        // message must name index 1.
        content.Write(
            "game/characters/appearances/Odd.json",
            "{ \"type\": \"NPCAppearanceDataSO\", " +
            "\"_skinAppearanceData\": [{ \"mesh\": \"Regular\", \"material\": \"#F5D0B0\" }], " + hair + ", " +
            "\"_topAppearanceData\": [{ \"mesh\": \"TShirt\", \"material\": \"#5AA9E6\" }], " +
            "\"_bottomAppearanceData\": [{ \"mesh\": \"Shorts\", \"material\": \"#4A6FA5\" }], " +
            "\"_shoesAppearanceData\": [{ \"mesh\": \"Boots\", \"material\": \"#5C4033\" }] }");

        var error = Assert.Throws<ContentException>(content.Load);

        // Path.Combine matches the separator of the platform the test runs on.
        Assert.StartsWith(Path.Combine("game", "characters", "appearances", "Odd.json"), error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Needs five sizes, in body part order; fewer would fail at the constructor call.
    /// </summary>
    private static NPCAppearanceDataSO Asset(params int[] sizes)
    {
        var arrays = new AppearanceData[sizes.Length][];
        for (var p = 0; p < sizes.Length; p++)
        {
            var shapes = GameplayPersonFigureShapes.For((GameplayPersonBodyPart)p);
            // Shapes repeat when a size exceeds the number available, so the red value, i / 10,
            // keeps the entries apart. With three shapes, entries 0 and 3 would share a mesh but
            // have red 0 and 0.3.
            arrays[p] = Enumerable.Range(0, sizes[p]).Select(i => new AppearanceData(shapes[i % shapes.Count].Name, new Engine.Rendering.Color4(i / 10f, p / 10f, 0f))).ToArray();
        }

        return new NPCAppearanceDataSO(arrays[0], arrays[1], arrays[2], arrays[3], arrays[4]);
    }

    private static GameplayPersonFigure Figure(GameplayPerson person) =>
        person.ModelHolder.PlayerModelTransform!.GameObject.GetComponent<GameplayPersonFigure>()!;

    /// <summary>
    /// Reads what the figure shows, not what was drawn, so a draw that was never applied would be
    /// noticed.
    /// </summary>
    private static List<(string Mesh, Engine.Rendering.Color4 Color)> Worn(GameplayPerson person) =>
        [.. Figure(person).BodyParts.Select(b => (b.ShapeName, b.Color))];
}
