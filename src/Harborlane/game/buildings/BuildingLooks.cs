/*
 * Assembles each building's model by adding primitives to the given object. A builder derives the
 * wall size from the level, adds the walls, places the other parts relative to that size, and
 * returns a footprint worked out from the same numbers, so a side part that moves or grows needs
 * its footprint term changed too. Positions given to Block are the middle of a part's base, while
 * those given to Part are its centre, hence the half heights. The helpers share the front face at
 * size.Z / 2 and differ in small depth offsets that decide which part shows in front. Nothing here
 * clears the model first or caps the level.
 */
using System.Numerics;
using Harborlane.Engine.Navigation;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using static Harborlane.Game.City.CityParts;

namespace Harborlane.Game.Buildings;

/// <summary>
/// The models of the buildings, one per level, built from flat coloured primitives. Every model stands on its
/// object's origin with its front (doors, signs) facing +Z, and each level is bigger and richer than the last.
/// Each builder returns the model's footprint, which its collider and obstacle take.
/// </summary>
public static class BuildingLooks
{
    private static readonly Color4 _door = Color4.FromHex("#5B3A29");
    private static readonly Color4 _window = Color4.FromHex("#CFE8F7");
    /// <summary>
    /// Doubles as the butcher's wall colour and the second stripe of the awnings, so a change here
    /// shows on the stores as well.
    /// </summary>
    private static readonly Color4 _white = Color4.FromHex("#F4F1E6");
    private static readonly Color4 _metal = Color4.FromHex("#8A8F99");

    /// <summary>The warehouse: corrugated walls, a flat dark roof, wide loading doors and crates outside.</summary>
    public static BuildingFootprint Storage(GameObject model, int level)
    {
        var size = new Vector3(8f + (1.5f * level), 3.6f + (0.6f * level), 6f + level);
        Block(model, "Walls", Vector3.Zero, size, Color4.FromHex("#7C8DA6"));
        // Ribs stand 1 apart, starting half a unit in from the left edge: at level 0 the wall is 8
        // wide and gets eight, from -3.5 to 3.5. They reach 0.06 out from the wall and the loading
        // doors 0.11, so a door hides the ribs behind it.
        for (var x = -size.X / 2f + 0.5f; x < size.X / 2f; x += 1f)
        {
            Part(model, "Rib", PrimitiveShape.Box, new Vector3(x, size.Y / 2f, size.Z / 2f + 0.03f), new Vector3(0.08f, size.Y, 0.06f), Color4.FromHex("#6A7A92"));
        }

        Block(model, "Roof", new Vector3(0f, size.Y, 0f), new Vector3(size.X + 0.4f, 0.35f, size.Z + 0.4f), Color4.FromHex("#3F4A5C"));
        var doors = 1 + level;
        for (var i = 0; i < doors; i++)
        {
            // Centres the row on the wall whatever the count: one door stands at 0, two at -1.3
            // and 1.3, three at -2.6, 0 and 2.6. The step of 2.6 leaves 0.4 between frames 2.2
            // wide.
            var x = (i - ((doors - 1) / 2f)) * 2.6f;
            Block(model, "Loading Door", new Vector3(x, 0f, size.Z / 2f + 0.06f), new Vector3(2f, 2.4f, 0.1f), Color4.FromHex("#E8A33D"));
            Block(model, "Door Frame", new Vector3(x, 2.4f, size.Z / 2f + 0.07f), new Vector3(2.2f, 0.2f, 0.12f), Color4.FromHex("#3F4A5C"));
        }

        for (var i = 0; i <= level; i++)
        {
            // Crates line up from the left corner with gaps of 0.1, standing clear of the wall.
            // The footprint is taken from the wall size alone, so they add nothing to it.
            Block(model, "Crate", new Vector3(-size.X / 2f + 0.6f + (i * 0.9f), 0f, size.Z / 2f + 1.2f), new Vector3(0.8f, 0.8f, 0.8f), Color4.FromHex("#C9A66B"));
        }

        if (level >= 2)
        {
            for (var i = -1; i <= 1; i++)
            {
                // The roof slab is 0.35 thick and a vent 0.6 high, so a centre at 0.65 puts the
                // vent's base exactly on the slab.
                Part(model, "Roof Vent", PrimitiveShape.Cylinder, new Vector3(i * 2.5f, size.Y + 0.65f, 0f), new Vector3(0.7f, 0.6f, 0.7f), _metal);
            }
        }

        return BuildingFootprint.Centred(size);
    }

    /// <summary>The flour mill: cream walls, a red gable roof and one more white silo per level.</summary>
    public static BuildingFootprint FlourFactory(GameObject model, int level)
    {
        var size = new Vector3(6f + level, 3.8f + (0.7f * level), 5.5f + (0.5f * level));
        Block(model, "Walls", Vector3.Zero, size, Color4.FromHex("#F2E3B3"));
        Gable(model, "Roof", size.X + 0.4f, size.Z + 0.2f, size.Y, 1.6f, Color4.FromHex("#C8553D"));
        Block(model, "Door", new Vector3(0f, 0f, size.Z / 2f + 0.05f), new Vector3(1.6f, 2.2f, 0.1f), _door);
        Windows(model, size, 2);
        var silos = 1 + level;
        for (var i = 0; i < silos; i++)
        {
            // Silos run from the front towards the back, 2.2 apart for a diameter of 2; at level 0
            // the only one is centred at 2.75 - 1.2 = 1.55.
            var z = (size.Z / 2f) - 1.2f - (i * 2.2f);
            var height = 5.5f + (0.8f * level);
            Part(model, "Silo", PrimitiveShape.Cylinder, new Vector3(size.X / 2f + 1.3f, height / 2f, z), new Vector3(2f, height, 2f), Color4.FromHex("#E9E4D8"));
            // Slightly wider than the silo (2.05 against 2), otherwise the band would be buried
            // inside it.
            Part(model, "Silo Band", PrimitiveShape.Cylinder, new Vector3(size.X / 2f + 1.3f, height * 0.7f, z), new Vector3(2.05f, 0.25f, 2.05f), Color4.FromHex("#C8553D"));
            Part(model, "Silo Cap", PrimitiveShape.Cone, new Vector3(size.X / 2f + 1.3f, height + 0.5f, z), new Vector3(2.2f, 1f, 2.2f), Color4.FromHex("#C8553D"));
        }

        // The right side reaches 2.3 past the wall: 1.3 to the silo's centre plus its radius of 1.
        // At level 1 the walls are 7 wide, giving -3.5 to 5.8. The height stays that of the walls,
        // though the silos are taller.
        return BuildingFootprint.Span(-size.X / 2f, (size.X / 2f) + 2.3f, size.Y, size.Z);
    }

    /// <summary>The butcher: white tiled walls, a striped red awning and a cleaver sign; a cold store joins at level 1.</summary>
    public static BuildingFootprint Butcher(GameObject model, int level)
    {
        var size = new Vector3(6f + level, 3.4f + (0.6f * level), 5f + (0.5f * level));
        Block(model, "Walls", Vector3.Zero, size, _white);
        Block(model, "Tiles", new Vector3(0f, 0f, size.Z / 2f + 0.02f), new Vector3(size.X, 0.9f, 0.04f), Color4.FromHex("#D64545"));
        Block(model, "Roof", new Vector3(0f, size.Y, 0f), new Vector3(size.X + 0.3f, 0.3f, size.Z + 0.3f), Color4.FromHex("#8E2F2F"));
        Awning(model, size, Color4.FromHex("#D64545"), _white);
        Block(model, "Door", new Vector3(0f, 0f, size.Z / 2f + 0.05f), new Vector3(1.4f, 2.1f, 0.1f), _door);
        Block(model, "Counter Window", new Vector3(-size.X / 4f - 0.4f, 1f, size.Z / 2f + 0.05f), new Vector3(1.6f, 1.1f, 0.08f), _window);
        if (level >= 1)
        {
            // Centred half its width outside the wall, so it touches the wall and ends 2.8 beyond
            // it, the figure the footprint adds. Its back is flush with the walls and its front
            // stands 1 behind theirs.
            Block(model, "Cold Store", new Vector3(-size.X / 2f - 1.4f, 0f, -0.5f), new Vector3(2.8f, 2.6f, size.Z - 1f), Color4.FromHex("#B9D3E6"));
            Part(model, "Chimney", PrimitiveShape.Cylinder, new Vector3(size.X / 2f - 1f, size.Y + 0.8f, -1f), new Vector3(0.6f, 1.6f, 0.6f), _metal);
        }

        if (level >= 2)
        {
            Block(model, "Smokehouse", new Vector3(size.X / 2f + 1.2f, 0f, -0.8f), new Vector3(2.4f, 2.2f, 2.6f), Color4.FromHex("#8A5A3B"));
        }

        // The side terms must match the widths and level conditions of the cold store and the
        // smokehouse. At level 2 the walls are 8 wide, so the span is -6.8 to 6.4.
        return BuildingFootprint.Span((-size.X / 2f) - (level >= 1 ? 2.8f : 0f), (size.X / 2f) + (level >= 2 ? 2.4f : 0f), size.Y, size.Z);
    }

    /// <summary>A food store: walls and roof in the store's colours, an awning, a counter and a roof prop of what it sells.</summary>
    public static BuildingFootprint Store(GameObject model, StoreType storeType, int level)
    {
        var (walls, roof, awning) = StoreColours(storeType);
        var size = new Vector3(5.5f + (1.2f * level), 3.2f + (0.8f * level), 4.5f + (0.6f * level));
        Block(model, "Walls", Vector3.Zero, size, walls);
        Block(model, "Roof", new Vector3(0f, size.Y, 0f), new Vector3(size.X + 0.4f, 0.3f, size.Z + 0.4f), roof);
        Awning(model, size, awning, _white);
        Block(model, "Door", new Vector3(size.X / 2f - 1f, 0f, size.Z / 2f + 0.05f), new Vector3(1.1f, 2.1f, 0.1f), _door);
        // The offset of -0.6 and the width of size.X - 3 keep a gap of 0.55 to the door at any
        // level: at level 0 the window ends at 0.65 and the door begins at 1.2.
        Block(model, "Shop Window", new Vector3(-0.6f, 0.9f, size.Z / 2f + 0.05f), new Vector3(size.X - 3f, 1.2f, 0.08f), _window);
        // The counter stands in front of the walls, outside the footprint returned below, so it
        // needs a collider and obstacle of its own.
        Solid(Block(model, "Counter", new Vector3(-0.6f, 0f, size.Z / 2f + 0.5f), new Vector3(size.X - 3f, 0.9f, 0.8f), roof));
        RoofProp(model, storeType, size.Y + 0.15f, 1f + (0.35f * level));
        if (level >= 2)
        {
            // Covers the back half of the roof, resting on the 0.3 slab, which leaves the front
            // half open for the roof prop.
            Block(model, "Upper Floor", new Vector3(0f, size.Y + 0.3f, -size.Z / 4f), new Vector3(size.X * 0.6f, 1.6f, size.Z / 2f), walls);
        }

        return BuildingFootprint.Centred(size);
    }

    /// <summary>Furniture the player walks round, not through: a collider and an obstacle the size of the part.</summary>
    private static void Solid(GameObject part)
    {
        part.AddComponent<BoxCollider>();
        part.AddComponent<NavMeshObstacle>();
    }

    /// <summary>A house: a cottage at level 0, a second floor at 1, a wing and chimney at 2.</summary>
    public static BuildingFootprint House(GameObject model, int level, int variant)
    {
        // Walls repeat every three variants and roofs every two, so six variants pass before a
        // pairing returns: variant 4 takes the second wall colour with the red roof.
        var walls = (variant % 3) switch
        {
            0 => Color4.FromHex("#6AB0E8"),
            1 => Color4.FromHex("#7ED0B6"),
            _ => Color4.FromHex("#F2C57C"),
        };
        var roof = variant % 2 == 0 ? Color4.FromHex("#C8553D") : Color4.FromHex("#5E6472");
        // Levels above 1 keep two floors; the same count sets the wall height and the rows of
        // windows.
        var floors = level >= 1 ? 2 : 1;
        var size = new Vector3(4f + (0.6f * level), 2.6f * floors, 4f + (0.4f * level));
        Block(model, "Walls", Vector3.Zero, size, walls);
        Gable(model, "Roof", size.X + 0.5f, size.Z + 0.4f, size.Y, 1.5f, roof);
        Block(model, "Door", new Vector3(0f, 0f, size.Z / 2f + 0.05f), new Vector3(1f, 1.9f, 0.1f), _door);
        Windows(model, size, floors);
        if (level >= 2)
        {
            Block(model, "Wing", new Vector3(size.X / 2f + 1.2f, 0f, -0.4f), new Vector3(2.4f, 2.4f, size.Z - 0.8f), walls);
            Block(model, "Wing Roof", new Vector3(size.X / 2f + 1.2f, 2.4f, -0.4f), new Vector3(2.6f, 0.25f, size.Z - 0.6f), roof);
            Part(model, "Chimney", PrimitiveShape.Box, new Vector3(-size.X / 4f, size.Y + 1.2f, -0.6f), new Vector3(0.5f, 1.6f, 0.5f), Color4.FromHex("#8A5A3B"));
        }

        // From level 2 the right side includes the wing's 2.4; the 0.1 overhang of its roof is
        // left out.
        return BuildingFootprint.Span(-size.X / 2f, (size.X / 2f) + (level >= 2 ? 2.4f : 0f), size.Y, size.Z);
    }

    /// <summary>
    /// A type without an arm of its own gets greys, and its awning colour equals the stripe colour,
    /// so that awning looks plain.
    /// </summary>
    private static (Color4 Walls, Color4 Roof, Color4 Awning) StoreColours(StoreType storeType) => storeType switch
    {
        StoreType.HotDog => (Color4.FromHex("#F2A65A"), Color4.FromHex("#C8553D"), Color4.FromHex("#F6D55C")),
        StoreType.Pizza => (Color4.FromHex("#E86A6A"), Color4.FromHex("#F5E6C8"), Color4.FromHex("#4FA65B")),
        StoreType.Donut => (Color4.FromHex("#F7C6D9"), Color4.FromHex("#9B6FD6"), Color4.FromHex("#7BE0FF")),
        _ => (Color4.FromHex("#B8C4D6"), Color4.FromHex("#5E6472"), Color4.FromHex("#F4F1E6")),
    };

    /// <summary>
    /// Sizes and heights above the roof grow with the scale, while the small forward offsets do
    /// not. A type without a case gets no prop.
    /// </summary>
    private static void RoofProp(GameObject model, StoreType storeType, float top, float scale)
    {
        switch (storeType)
        {
            case StoreType.HotDog:
                Part(model, "Giant Bun", PrimitiveShape.Capsule, new Vector3(0f, top + (0.45f * scale), 0f), new Vector3(0.9f, 1.4f, 0.9f) * scale, new Vector3(0f, 0f, 90f), Color4.FromHex("#E7B36A"));
                // Longer and thinner than the bun and set higher, so it sticks out at both ends
                // and above.
                Part(model, "Giant Sausage", PrimitiveShape.Capsule, new Vector3(0f, top + (0.85f * scale), 0f), new Vector3(0.5f, 1.7f, 0.5f) * scale, new Vector3(0f, 0f, 90f), Color4.FromHex("#B5482E"));
                Part(model, "Mustard", PrimitiveShape.Box, new Vector3(0f, top + (1.12f * scale), 0f), new Vector3(2.4f, 0.08f, 0.15f) * scale, Color4.FromHex("#F2C230"));
                break;
            case StoreType.Pizza:
                Part(model, "Giant Pizza", PrimitiveShape.Cylinder, new Vector3(0f, top + (0.9f * scale), 0.2f), new Vector3(2.4f, 0.2f, 2.4f) * scale, new Vector3(70f, 0f, 0f), Color4.FromHex("#F6C945"));
                // Wider than the pizza, thinner and set 0.05 further back, so just its rim shows
                // round the edge.
                Part(model, "Crust", PrimitiveShape.Cylinder, new Vector3(0f, top + (0.9f * scale), 0.15f), new Vector3(2.6f, 0.15f, 2.6f) * scale, new Vector3(70f, 0f, 0f), Color4.FromHex("#D9963F"));
                break;
            case StoreType.Donut:
                Part(model, "Giant Donut", PrimitiveShape.Cylinder, new Vector3(0f, top + (1f * scale), 0.2f), new Vector3(2.2f, 0.6f, 2.2f) * scale, new Vector3(75f, 0f, 0f), Color4.FromHex("#FF7BAC"));
                // A dark cylinder, not an opening: it shares the donut's centre and is a little
                // thicker (0.65 against 0.6), so its ends show on both faces.
                Part(model, "Donut Hole", PrimitiveShape.Cylinder, new Vector3(0f, top + (1f * scale), 0.2f), new Vector3(0.7f, 0.65f, 0.7f) * scale, new Vector3(75f, 0f, 0f), Color4.FromHex("#5A3A22"));
                break;
        }
    }

    private static void Awning(GameObject model, Vector3 size, Color4 colour, Color4 stripe)
    {
        // Rounding down keeps stripes at least 0.8 wide once there are more than three, and the
        // division below stretches them to fill the wall: 6 wide gives 7 stripes of about 0.86. An
        // odd count ends in the same colour on both sides.
        var stripes = Math.Max(3, (int)(size.X / 0.8f));
        var width = size.X / stripes;
        for (var i = 0; i < stripes; i++)
        {
            var x = (-size.X / 2f) + (width * (i + 0.5f));
            Part(model, "Awning", PrimitiveShape.Box, new Vector3(x, 2.55f, size.Z / 2f + 0.5f), new Vector3(width, 0.1f, 1.1f), new Vector3(-20f, 0f, 0f), i % 2 == 0 ? colour : stripe);
        }
    }

    private static void Windows(GameObject model, Vector3 size, int floors)
    {
        var floorHeight = size.Y / floors;
        for (var floor = 0; floor < floors; floor++)
        {
            // Window centres sit just above the middle of each floor: a house 5.2 high with two
            // floors has them at 1.43 and 4.03.
            var y = (floor * floorHeight) + (floorHeight * 0.55f);
            foreach (var x in new[] { -size.X / 3f, size.X / 3f })
            {
                // On a wall narrower than 2.7 the ground-floor windows would crowd the door in the
                // middle, so they are left out there; upper floors keep theirs.
                if (floor == 0 && MathF.Abs(x) < 0.9f)
                {
                    continue;
                }

                Part(model, "Window", PrimitiveShape.Box, new Vector3(x, y, size.Z / 2f + 0.04f), new Vector3(0.9f, 0.9f, 0.06f), _window);
            }
        }
    }
}
