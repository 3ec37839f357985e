/*
 * Covers carried items and pick-ups: their pool keys and identifiers, how they spawn, jump, get
 * collected and return to the pool, and the checks made on their data at load. The constructor
 * fills a pool component from the shipped settings and steps the world once, after which Spawn
 * takes items out through those settings and Step advances their animations. Tests of odd or
 * broken data go through Load instead, which builds a small content folder from JSON. The shipped
 * content is loaded once and shared by the tests, while the test framework gives each test a new
 * instance, and so its own world and pools.
 */
using System.Numerics;
using Harborlane.Engine.Content;
using Harborlane.Engine.Core;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Scenes;
using Harborlane.Game.Characters;
using Harborlane.Game.Items;
using Harborlane.Game.Settings;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Pools;

namespace Harborlane.Tests.Items;

public sealed class CarriableItemTests : IDisposable
{
    private const float Frame = 1 / 60f;

    private static readonly ContentLibrary _content = GameContent.Load();

    private readonly World _world = new();
    private readonly DataSettings _settings = _content.Get<DataSettings>(nameof(DataSettings));
    private readonly GenericObjectPool _pool;

    public CarriableItemTests()
    {
        // The pool list is filled inside the configure callback, and the step after it lets the
        // component start before a test spawns from it.
        _pool = _world.CreateObject("Pools").AddComponent<GenericObjectPool>(p => p.scriptPools.AddRange(_settings.CreateItemPools()));
        _world.Step(Frame);
    }

    public void Dispose() => _world.Quit();

    [Theory]
    [InlineData(FoodItemType.Meat, RenderingType.NormalMeshRenderer, "FoodItem_Meat_NormalMeshRenderer")]
    [InlineData(FoodItemType.Donut, RenderingType.NormalMeshRenderer, "FoodItem_Donut_NormalMeshRenderer")]
    [InlineData(FoodItemType.Pizza, RenderingType.SkinnedMeshRenderer, "FoodItem_Pizza_SkinnedMeshRenderer")]
    [InlineData(FoodItemType.HotDog, RenderingType.SkinnedMeshRenderer, "FoodItem_HotDog_SkinnedMeshRenderer")]
    public void FoodPoolKeysAreThePrefixOfTheFoodAndTheRenderKey(FoodItemType food, RenderingType rendering, string key)
    {
        // The mesh stays Donut in each row, so the expected keys can only come from the food type
        // and the rendering type.
        var data = Load($"{{ \"type\": \"FoodItemSO\", \"_itemMesh\": \"Donut\", \"_modelHeight\": 0.1, \"_foodItemType\": \"{food}\", \"_renderingType\": \"{rendering}\" }}");

        Assert.Equal(key, DataSettings.GetObjectPoolKey(data));
    }

    [Fact]
    public void PickUpsShareAKeyPerRendererAndEveryElectricalPartSharesOne()
    {
        // One pick-up yields food and the other an electrical part, yet they share a key because
        // only the renderer counts for pick-ups.
        Assert.Equal("CollectableItem_NormalMeshRenderer", DataSettings.GetObjectPoolKey(_content.Get<AbstractCarriableDataSO>("CollectableMeat")));
        Assert.Equal("CollectableItem_NormalMeshRenderer", DataSettings.GetObjectPoolKey(_content.Get<AbstractCarriableDataSO>("CollectableSparePart")));
        Assert.Equal("ElectricalItem", DataSettings.GetObjectPoolKey(_content.Get<AbstractCarriableDataSO>("SparePart")));
        Assert.Equal("GameplayPerson_Citizen_Female", DataSettings.GetObjectPoolKey(GameplayPersonType.Citizen, GameplayPersonGender.Female));
        Assert.Equal("GameplayPerson_Worker_Male", DataSettings.GetObjectPoolKey(GameplayPersonType.Worker, GameplayPersonGender.Male));
        Assert.Equal(string.Empty, DataSettings.GetObjectPoolKey(GameplayPersonType.Player, GameplayPersonGender.Male));
    }

    /// <summary>
    /// Food identifiers end in the number and the food's name, as in 4_Donut, while electrical ones
    /// stop at the number. A pick-up wraps the identifier parts of the kind it stands for.
    /// </summary>
    [Theory]
    [InlineData("Donut", "CarriableItem_FoodItem_Data_4_Donut")]
    [InlineData("SparePart", "CarriableItem_ElectricalItem_0")]
    [InlineData("CollectableMeat", "CarriableItem_Collectable_Data_FoodItem_0_Meat")]
    [InlineData("CollectableSparePart", "CarriableItem_Collectable_Data_ElectricalItem_0")]
    public void ItemIdentifiersNameTheKindNumberAndFood(string asset, string id) =>
        Assert.Equal(id, IDUtilities.GetCarriableItemID(_content.Get<AbstractCarriableDataSO>(asset)));

    [Fact]
    public void EveryShippedItemSpawnsFromThePoolOfItsKeyWithItsOwnLook()
    {
        var firstColours = new HashSet<string>();
        foreach (var data in _settings.AllCarriableItemDataSOList)
        {
            var item = Spawn(data, Vector3.Zero);

            Assert.Equal(data.CarriableItemType, item.CarriableItemType);
            Assert.Equal(ItemLooks.Get(data.ItemMesh)!.Parts.Count, item.Parts.Count(p => p.Visible));
            if (data is FoodItemSO)
            {
                // Add returns false for a colour already in the set, so two foods whose first
                // parts have the same colour fail here.
                Assert.True(firstColours.Add(item.Parts[0].Color.ToHex()), $"{data.Name} looks like another food");
            }
        }
    }

    [Fact]
    public void AJumpToScaleZeroLandsAtNormalSizeAndCallsBackOnce()
    {
        var item = Spawn(_content.Get<AbstractCarriableDataSO>("Flour"), Vector3.Zero);
        var target = _world.CreateObject("Collector").Transform;
        target.Position = new Vector3(3f, 0f, 1f);
        var landed = new List<AbstractCarriableItem>();

        // The landing scale passed is zero, yet the item is expected to end at scale one: zero
        // here does not shrink it away.
        item.JumpToSomething(new Vector3(3f, 1f, 1f), new Vector3(0f, 90f, 0f), Vector3.Zero, target, landed.Add);
        Step(item.JumpToSomethingDuration / 2f);

        Assert.True(item.IsJumping);
        // The jump runs from height 0 to height 1, so being above 1 at half time shows that it
        // follows an arc and not a straight line.
        Assert.True(item.Transform.Position.Y > 1f);
        // A whole duration on top of the half already stepped, which leaves room for rounding and
        // would also expose a second callback.
        Step(item.JumpToSomethingDuration);

        Assert.False(item.IsJumping);
        Assert.Equal([item], landed);
        Assert.Same(target, item.Transform.Parent);
        // The target stands at (3, 0, 1) and becomes the parent, but the item rests at (3, 1, 1)
        // in the world: the landing point is a world position, not an offset from the target.
        AssertNear(new Vector3(3f, 1f, 1f), item.Transform.Position);
        AssertNear(Vector3.One, item.Transform.LocalScale);
        Assert.Equal(new Vector3(3f, 1f, 1f), item.LastJumpedPosition);
    }

    [Fact]
    public void ANewJumpFinishesTheRunningOneAndFiresItsLandingFirst()
    {
        var item = Spawn(_content.Get<AbstractCarriableDataSO>("Donut"), Vector3.Zero);
        var calls = new List<string>();

        // The callback records X at the moment it runs, so the text "first at 2" proves that the
        // item was moved to its landing point before the callback fired.
        item.JumpToSomething(new Vector3(2f, 0f, 0f), Vector3.Zero, new Vector3(0.5f), null, _ => calls.Add("first at " + item.Transform.Position.X));
        Step(0.1f);
        item.JumpToSomething(new Vector3(-2f, 0f, 0f), Vector3.Zero, Vector3.One, null, _ => calls.Add("second"));

        // Checked with no step in between: the second call itself must finish the first jump, not
        // a later frame.
        Assert.Equal(["first at 2"], calls);
        Assert.True(item.IsJumping);
        Step(item.JumpToSomethingDuration + 0.1f);
        Assert.Equal(["first at 2", "second"], calls);
        AssertNear(new Vector3(-2f, 0f, 0f), item.Transform.Position);
    }

    [Fact]
    public void AReleasedItemGoesBackToThePoolOfItsDataAndComesOutClean()
    {
        var data = _content.Get<AbstractCarriableDataSO>("HotDog");
        var item = Spawn(data, new Vector3(1f, 0f, 0f));
        // Released in mid-jump and on the way to scale 2, so position, scale, jump state and
        // visible parts all have something to clean up.
        item.JumpToSomething(new Vector3(5f, 0f, 0f), Vector3.Zero, new Vector3(2f), null, null);
        Step(0.1f);

        DataSettings.ReleaseCarriableItem(item);

        Assert.Null(item.AbstractCarriableDataSO);
        Assert.False(item.GameObject.ActiveSelf);
        Assert.False(item.IsJumping);
        Assert.Equal(Vector3.One, item.Transform.LocalScale);
        Assert.All(item.Parts, p => Assert.False(p.Visible));
        // The next spawn for the same data returns the very same object, which shows that it went
        // back to the right pool although its own data reference is now null.
        Assert.Same(item, _settings.SpawnProperCarriableItem(data, Vector3.Zero, Quaternion.Identity, null));
    }

    [Fact]
    public void ASpawnPopsTheModelUpAndAResetMidwayLeavesItAtNormalSize()
    {
        var item = Spawn(_content.Get<AbstractCarriableDataSO>("Pizza"), Vector3.Zero);

        item.PlaySpawnAnimation();
        // The pop-up scales the model child and starts from zero within the call, before a frame
        // has passed.
        Assert.Equal(Vector3.Zero, item.Model!.LocalScale);
        Step(AbstractCarriableItem.SpawnAnimationDuration / 2f);
        // The upper bound lies above 1 to allow the pop to overshoot its final size.
        Assert.InRange(item.Model.LocalScale.X, 0.1f, 1.2f);

        item.ResetComponent();
        // Stepping on for a full duration shows that the reset stopped the animation: one still
        // running would write the model's scale again.
        Step(AbstractCarriableItem.SpawnAnimationDuration);

        Assert.Equal(Vector3.One, item.Model.LocalScale);
        Assert.Equal(Vector3.One, item.Transform.LocalScale);
    }

    [Fact]
    public void APickUpIsOffWhileJumpingOrCollectedAndKeepsItsFirstMark()
    {
        var item = (CollectableItem)Spawn(_content.Get<AbstractCarriableDataSO>("CollectableMeat"), Vector3.Zero);
        var first = _world.CreateObject("Worker A").AddComponent<Marker>();
        var second = _world.CreateObject("Worker B").AddComponent<Marker>();
        var collected = 0;
        item.OnItemCollected = _ => collected++;

        Assert.True(item.IsTriggerEnabled);
        Assert.Equal(0.6f, item.TriggerRadius);
        item.Mark(first);
        // A second mark does not replace the first, so two workers cannot both claim one pick-up.
        item.Mark(second);
        Assert.Same(first, item.MarkedGameplayPerson);

        // The trigger goes off as soon as the jump starts and comes back after the landing, which
        // the one-second step below leaves time for.
        item.JumpToSomething(new Vector3(0f, 0f, 2f), Vector3.Zero, Vector3.One, null, null);
        Assert.False(item.IsTriggerEnabled);
        Step(1f);
        Assert.True(item.IsTriggerEnabled);

        // The collector is not the person holding the mark: collecting works all the same, ends
        // the marked state and calls back once.
        item.Collect(second);
        Assert.False(item.IsTriggerEnabled);
        Assert.False(item.IsMarkedByGameplayPerson);
        Assert.Equal(1, collected);
        item.Unmark();
        Assert.Null(item.MarkedGameplayPerson);
    }

    [Fact]
    public void APlayerWalkingOverAPickUpMeetsItsTriggerOnlyWhileItLiesStill()
    {
        // The pick-up lies half a metre from the player, close enough for the two triggers to
        // touch without either moving.
        var item = (CollectableItem)Spawn(_content.Get<AbstractCarriableDataSO>("CollectableFlour"), new Vector3(0f, 0f, 5f));
        var player = _world.CreateObject("Player");
        player.Transform.Position = new Vector3(0f, 0f, 5.5f);
        player.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        player.AddComponent<SphereCollider>(c => c.IsTrigger = true);
        var met = player.AddComponent<TriggerLog>();

        Step(0.1f);
        Assert.Equal(["enter Collectable"], met.Messages);

        // The exit must arrive within the first tenth of a second of the jump, long before a
        // landing 15 m away, and no second enter may follow.
        item.JumpToSomething(new Vector3(0f, 0f, 20f), Vector3.Zero, Vector3.One, null, null);
        Step(0.1f);
        Assert.Equal(["enter Collectable", "exit Collectable"], met.Messages);
    }

    /// <summary>
    /// Conversion needs both the ConvertAndStack type and a target item. The second row has a
    /// target but disappears, the third converts but has no target, and neither gives an item.
    /// </summary>
    [Theory]
    [InlineData("ConvertAndStack", true, true)]
    [InlineData("Disappear", true, false)]
    [InlineData("ConvertAndStack", false, false)]
    public void OnlyAConvertingPickUpGivesItsConvertedItem(string afterCollect, bool hasTarget, bool converts)
    {
        // Without a target the field is left out of the JSON altogether, not written as null.
        var data = (AbstractCollectableDataSO)Load($"{{ \"type\": \"CollectableFoodItemSO\", \"_itemMesh\": \"Wheat\", \"_modelHeight\": 0.1, \"_collectableTriggerAreaSize\": 0.5, \"_afterCollectType\": \"{afterCollect}\"{(hasTarget ? ", \"_toBeConvertedItem\": \"Flour\"" : string.Empty)} }}");

        Assert.Equal(converts, data.HasConvertableData);
        Assert.Equal(converts, data.GetConvertedData() is not null);
    }

    /// <summary>
    /// Each row breaks one rule: the mesh must be a known item look, the height must be above zero,
    /// and a pick-up may not convert into another pick-up.
    /// </summary>
    [Theory]
    [InlineData("{ \"type\": \"FoodItemSO\", \"_itemMesh\": \"Teapot\", \"_modelHeight\": 0.1, \"_foodItemType\": \"Meat\" }", "field \"_itemMesh\" names \"Teapot\", which is not an item look")]
    [InlineData("{ \"type\": \"FoodItemSO\", \"_itemMesh\": \"Donut\", \"_modelHeight\": 0, \"_foodItemType\": \"Meat\" }", "field \"_modelHeight\" must be above 0 (0)")]
    [InlineData("{ \"type\": \"CollectableFoodItemSO\", \"_itemMesh\": \"Wheat\", \"_modelHeight\": 0.1, \"_collectableTriggerAreaSize\": 0.5, \"_afterCollectType\": \"ConvertAndStack\", \"_toBeConvertedItem\": \"CollectableMeat\" }", "field \"_toBeConvertedItem\" names \"CollectableMeat\", another pick-up")]
    public void BadItemDataStopsTheLoad(string json, string expected)
    {
        var error = Assert.Throws<ContentException>(() => Load(json));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Loads one item from JSON beside two fixed assets that the rows refer to: Flour as a valid
    /// conversion target and CollectableMeat as a forbidden one. The temporary content is disposed
    /// on return, so the data has to be fully read by then. Invalid JSON data throws from the load,
    /// before Get is reached.
    /// </summary>
    private static AbstractCarriableDataSO Load(string json)
    {
        using var content = new Fixtures.TempContent();
        content.Write("Item.json", json)
            .Write("Flour.json", "{ \"type\": \"FoodItemSO\", \"_itemMesh\": \"FlourSack\", \"_modelHeight\": 0.3, \"_foodItemType\": \"Flour\" }")
            .Write("CollectableMeat.json", "{ \"type\": \"CollectableFoodItemSO\", \"_itemMesh\": \"MeatCut\", \"_modelHeight\": 0.1, \"_collectableTriggerAreaSize\": 0.5, \"_afterCollectType\": \"Disappear\" }");
        return content.Load().Get<AbstractCarriableDataSO>("Item");
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Takes the item from the pool of its data and then initializes it. Tests that check the pool
    /// alone call the settings directly.
    /// </summary>
    private AbstractCarriableItem Spawn(AbstractCarriableDataSO data, Vector3 position)
    {
        var item = _settings.SpawnProperCarriableItem(data, position, Quaternion.Identity, null)!;
        item.Initialize(data);
        return item;
    }

    /// <summary>
    /// Steps whole frames until the time is covered, so a duration between frames is rounded up:
    /// 0.05 s takes about 3 frames and 0.055 s takes 4. Adding floats may cost one frame more,
    /// which is why callers leave a margin and do not count exact frames.
    /// </summary>
    private void Step(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            _world.Step(Frame);
        }
    }

    /// <summary>
    /// Stands in for a person where only the identity of the marking component matters.
    /// </summary>
    private sealed class Marker : Component
    {
    }

    /// <summary>
    /// Keeps enter and exit messages in the order they arrive, named by the other object's tag, so
    /// a missing, repeated or swapped event shows in one comparison.
    /// </summary>
    private sealed class TriggerLog : Component
    {
        public List<string> Messages { get; } = [];

        protected override void OnTriggerEnter(Collider other) => Messages.Add("enter " + other.GameObject.Tag);

        protected override void OnTriggerExit(Collider other) => Messages.Add("exit " + other.GameObject.Tag);
    }
}
