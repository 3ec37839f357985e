using System.Numerics;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Tweens;
using Harborlane.Engine.UI;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.Characters;
using Harborlane.Hyper.AudioPool;
using Harborlane.Hyper.Economy;
using Harborlane.Hyper.Pools;
using Harborlane.Hyper.UI;

namespace Harborlane.Game.Zones;

/// <summary>
/// A store's pile of banknote bundles and the money it is worth. Each bundle taken pays the pile's worth divided
/// by the bundles left, so the whole worth is paid by the time two bundles are left.
/// </summary>
public sealed class MoneyStack : StackBase
{
    public const float BundleJumpHeight = 0.5f;
    public const float BundleJumpPower = 0.5f;
    public const float BundleJumpDuration = 0.25f;

    /// <summary>
    /// The template of one banknote bundle; set in the scene. Bundles come from the "MoneyBundle" pool when the
    /// scene has one (the game does), so a sale and its collection create and destroy nothing once warm.
    /// </summary>
    public GameObjectTemplate? MoneyObject { get; set; }

    /// <summary>Money the pile is worth.</summary>
    public int TotalStackCurrency { get; set; }

    public override StackSpawnObjectType StackSpawnObjectType => StackSpawnObjectType.Gameobject;

    /// <summary>Raised after a take that left the pile worth nothing.</summary>
    public event Action? OnAllMoneyCollected;

    /// <summary>What one take pays out of a pile worth <paramref name="total"/> with <paramref name="left"/> bundles left after it.</summary>
    public static int PayoutOf(int total, int left) => total / (left < 2 ? 1 : left);

    public override GameObject? GetSpawnedObject()
    {
        if (MoneyObject is null)
        {
            return null;
        }

        if (BundlePool() is not { } pool)
        {
            return World.Instantiate(MoneyObject, PileHolder);
        }

        var bundle = pool.Spawn(Keys.Hyper.Gameplay.ObjectPool.MoneyBundle, PileHolder);

        // A bundle back from a jump keeps the turn it had in the world; on the pile it sits square, as a new one would.
        bundle.Transform.LocalRotation = Quaternion.Identity;
        return bundle;
    }

    public override void CollectItem(GameplayPerson player)
    {
        var bundle = PopTop();
        if (bundle is null)
        {
            return;
        }

        var transform = bundle.Transform;
        transform.DOComplete(withCallbacks: false);
        transform.SetParent(null, worldPositionStays: true);
        transform.DOJump(player.Transform.Position + new Vector3(0f, BundleJumpHeight, 0f), BundleJumpPower, 1, BundleJumpDuration)
            .OnComplete(static landed => PutAway((GameObject)landed), bundle);

        var amount = PayoutOf(TotalStackCurrency, Count);
        TotalStackCurrency -= amount;
        AudioPool.Instance?.SpawnSound(Keys.Hyper.Gameplay.AudioPool.TakeAndDrop, AudioType.OneTimePitchLoop);
        // The gain floats over the player and its notes fly from him up to the balance.
        player.GetComponent<PlayerRewardFeedback>()?.ShowGain(amount);
        UIWindowMonoCurrency.AddThroughWindow(HyperCurrencyType.Soft, amount, ScreenPointOf(player.Transform.Position + new Vector3(0f, 0.7f, 0f)));
        if (TotalStackCurrency <= 0)
        {
            OnAllMoneyCollected?.Invoke();
        }
    }

    /// <summary>Where a world point shows on the screen, or null when no camera sees it.</summary>
    private Vector2? ScreenPointOf(Vector3 world)
    {
        if (Camera.Main(World) is not { } camera)
        {
            return null;
        }

        var screen = World.GetOrAddSystem<UISystem>().ScreenSize;
        var point = camera.WorldToScreenPoint(world, screen.X, screen.Y);
        return point.Z > camera.NearClip && float.IsFinite(point.X) && float.IsFinite(point.Y) ? new Vector2(point.X, point.Y) : null;
    }

    private static GenericObjectPool? BundlePool() =>
        GenericObjectPool.Instance is { } pool && pool.HasObjectPool(Keys.Hyper.Gameplay.ObjectPool.MoneyBundle) ? pool : null;

    private static void PutAway(GameObject bundle)
    {
        if (BundlePool() is { } pool)
        {
            pool.ReleasePooledObject(Keys.Hyper.Gameplay.ObjectPool.MoneyBundle, bundle);
        }
        else
        {
            bundle.World.Destroy(bundle);
        }
    }
}
