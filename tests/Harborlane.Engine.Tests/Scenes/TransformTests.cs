/*
 * Checks transform hierarchies: world values after changes, re-parenting and destruction, the
 * order of children, and the make-up of the local matrix. The constructor builds a chain of root,
 * middle and leaf with different positions, rotations and scales, so that a missed ancestor shows
 * up in the numbers. ReadAll fills the caches, a test then changes something, and
 * AssertWorldValuesFresh compares the cached results with the recursive Expected methods. Those
 * use only local values and Parent, so they do not depend on the caches under test.
 */
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Tests.Scenes;

/// <summary>
/// World values are cached per transform; these check that a cached value never outlives a change anywhere
/// above it. Every case reads first (so the caches are warm), changes something, then compares against the
/// world values worked out from scratch from the local values up the chain.
/// </summary>
public sealed class TransformTests : IDisposable
{
    private readonly World _world = new();
    private readonly Transform _root;
    private readonly Transform _middle;
    private readonly Transform _leaf;

    public TransformTests()
    {
        _root = _world.CreateObject("root").Transform;
        _middle = _world.CreateObject("middle", _root).Transform;
        _leaf = _world.CreateObject("leaf", _middle).Transform;
        _root.LocalPosition = new Vector3(1, 2, 3);
        _root.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.1f, 0f);
        _middle.LocalPosition = new Vector3(0, 1, 0);
        // An even scale, so distances below middle double without the leaf's axes being skewed.
        _middle.LocalScale = new Vector3(2, 2, 2);
        _leaf.LocalPosition = new Vector3(0.5f, 0, 1);
        _leaf.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, 0f, 0.3f);
    }

    public void Dispose() => _world.Quit();

    /// <summary>
    /// Each name must have a case in Apply. The last three go through setters other than the plain
    /// local ones, which have to mark the subtree as well.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "root position", "root rotation", "root scale", "middle position", "middle rotation", "middle scale",
        "root world position", "middle euler angles", "root look at",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeAboveAReadTransformReachesItsWorldValues(string change)
    {
        // Needed before the change: a transform that was never read has no cached value to go
        // stale.
        ReadAll(_leaf);

        Apply(change);

        AssertWorldValuesFresh(_leaf);
        // Checked after the leaf, so both the bottom of the chain and the transform between are
        // covered.
        AssertWorldValuesFresh(_middle);
    }

    [Fact]
    public void ChangesMadeWhileASubtreeIsAlreadyDirtyStillReachTheBottom()
    {
        // Middle moves and is read (leaf left dirty); then the root moves, which stops marking at the dirty leaf.
        ReadAll(_leaf);
        _middle.LocalPosition += Vector3.UnitX;
        // Refreshes middle but not the leaf below it, which gives the mixed state this test is
        // about.
        ReadAll(_middle);
        _root.LocalPosition += Vector3.UnitZ;
        _root.LocalRotation = Quaternion.CreateFromYawPitchRoll(1.2f, 0f, 0f);

        AssertWorldValuesFresh(_leaf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AReparentedTransformFollowsItsNewParentAndNoLongerItsOldOne(bool worldPositionStays)
    {
        var shelf = _world.CreateObject("shelf").Transform;
        shelf.LocalPosition = new Vector3(10, 0, 0);
        shelf.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        ReadAll(_leaf);
        ReadAll(shelf);
        var before = _leaf.Position;

        _leaf.SetParent(shelf, worldPositionStays);
        if (worldPositionStays)
        {
            // With worldPositionStays the local position is recomputed against the shelf, so the
            // leaf does not move in the world even though the shelf is half size.
            AssertClose(before, _leaf.Position);
        }

        AssertWorldValuesFresh(_leaf);
        ReadAll(_leaf);
        // The old ancestor moves while the leaf is clean; the leaf must ignore it. The shelf's
        // turn below must then reach the leaf through the new link.
        _root.LocalPosition += new Vector3(5, 5, 5);
        AssertWorldValuesFresh(_leaf);
        shelf.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0f);
        AssertWorldValuesFresh(_leaf);
    }

    [Fact]
    public void ATransformMovedUnderADirtyParentDoesNotKeepItsOldValues()
    {
        var shelf = _world.CreateObject("shelf").Transform;
        ReadAll(_leaf);
        // The shelf is not read after this move, so it is still dirty when the clean leaf is
        // attached to it.
        shelf.LocalPosition = new Vector3(0, 7, 0);

        // The leaf has to be marked dirty itself. If marking were skipped because the new parent
        // is already dirty, the leaf would keep the values it had under middle.
        _leaf.SetParent(shelf, worldPositionStays: false);

        AssertWorldValuesFresh(_leaf);
    }

    [Fact]
    public void ADestroyedSubtreeStillReportsWhereItsFormerParentPutsIt()
    {
        ReadAll(_leaf);

        _world.DestroyImmediate(_middle.GameObject);
        // Moves the root after the subtree is gone. The expected values climb whatever Parent
        // still reports, so the leaf's cached values must agree with that chain.
        _root.LocalPosition += new Vector3(0, 0, 4);

        AssertWorldValuesFresh(_leaf);
        Assert.Equal(0, _root.ChildCount);
    }

    [Fact]
    public void ChildrenKeepTheirOrderThroughRemovalsAndSiblingMoves()
    {
        var shelf = _world.CreateObject("shelf").Transform;
        var items = Enumerable.Range(0, 30).Select(i => _world.CreateObject("item" + i, shelf).Transform).ToList();

        // Enough removals to close up the list on the way, read back in between.
        for (var i = 0; i < 30; i += 2)
        {
            items[i].SetParent(null);
        }

        // The odd items 1, 3, 5 to 29 are left. This move gives 5, 1, 3, 7 and so on, and the next
        // sends 1 to the end.
        items[5].SetAsFirstSibling();
        items[1].SetAsLastSibling();
        var expected = new[] { 5, 3, 7, 9, 11, 13, 15, 17, 19, 21, 23, 25, 27, 29, 1 };

        Assert.Equal(expected.Select(i => "item" + i), shelf.Children.Select(c => c.GameObject.Name));
        Assert.Equal(expected.Length, shelf.ChildCount);
        for (var i = 0; i < expected.Length; i++)
        {
            // GetChild and GetSiblingIndex must agree in both directions, with no gaps left by the
            // removed items.
            Assert.Same(items[expected[i]], shelf.GetChild(i));
            Assert.Equal(i, items[expected[i]].GetSiblingIndex());
        }

        Assert.Same(items[7], shelf.Find("item7"));
        // item4 still exists but was detached, so a search under the shelf must not find it.
        Assert.Null(shelf.Find("item4"));
    }

    // A move marks only the children some read cleaned since; the rest are dirty already. Whatever was read, moved,
    // re-parented, reordered or destroyed in between, every transform read afterwards is fresh.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Reads_moves_and_reparenting_in_any_order_never_leave_a_stale_world_value(int seed)
    {
        var random = new Random(seed);
        var all = new List<Transform> { _root, _middle, _leaf };
        for (var i = 0; i < 12; i++)
        {
            // The parent is drawn from everything made so far, which gives a random tree with
            // branches and not one chain.
            var parent = all[random.Next(all.Count)];
            all.Add(_world.CreateObject("part" + i, parent).Transform);
        }

        for (var turn = 0; turn < 400; turn++)
        {
            // Rebuilt each turn, because destroying one transform also takes its descendants out
            // of use.
            var live = all.Where(t => !t.GameObject.IsDestroyed).ToList();
            var pick = live[random.Next(live.Count)];
            switch (random.Next(7))
            {
                case 0:
                    pick.LocalPosition += new Vector3((float)random.NextDouble() - 0.5f, 0.25f, 0.5f);
                    break;
                case 1:
                    pick.LocalRotation = Quaternion.CreateFromYawPitchRoll((float)random.NextDouble() * 3f, 0.1f, 0f);
                    break;
                case 2:
                    var other = live[random.Next(live.Count)];
                    // Attaching a transform to itself or to something below it would close a loop,
                    // so those picks are skipped.
                    if (!IsAbove(pick, other))
                    {
                        pick.SetParent(other, worldPositionStays: random.Next(2) == 0);
                    }

                    break;
                case 3:
                    pick.SetAsFirstSibling();
                    break;
                case 4:
                    pick.SetParent(null, worldPositionStays: true);
                    break;
                case 5:
                    // The root is not picked directly, and only one in eight of these turns
                    // destroys anything, so the tree does not shrink too fast.
                    if (pick != _root && random.Next(8) == 0)
                    {
                        _world.DestroyImmediate(pick.GameObject);
                    }

                    break;
                default:
                    pick.LocalScale = new Vector3(1f + (float)random.NextDouble(), 1f, 1f);
                    break;
            }

            // Between zero and two reads per turn leave some transforms clean and others dirty,
            // which is the mix that marking has to cope with. The list was taken before the
            // change, so a transform destroyed in this turn may be read too.
            for (var read = random.Next(3); read > 0; read--)
            {
                AssertWorldValuesFresh(live[random.Next(live.Count)]);
            }
        }

        // Catches stale values that the random reads happened to miss.
        foreach (var transform in all.Where(t => !t.GameObject.IsDestroyed))
        {
            AssertWorldValuesFresh(transform);
        }
    }

    [Fact]
    public void TheLocalMatrixIsScaleThenRotationThenTranslation()
    {
        // An uneven scale together with the leaf's rotation makes the order of the factors matter;
        // with an even scale, swapping those two would give the same matrix.
        _leaf.LocalScale = new Vector3(2, 3, 0.5f);
        var expected = Matrix4x4.CreateScale(_leaf.LocalScale) * Matrix4x4.CreateFromQuaternion(_leaf.LocalRotation) *
            Matrix4x4.CreateTranslation(_leaf.LocalPosition);

        var actual = _leaf.LocalMatrix;

        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                Assert.Equal(expected[row, column], actual[row, column], 5);
            }
        }
    }

    /// <summary>
    /// Climbs from below to the top and also returns true when both are the same transform.
    /// </summary>
    private static bool IsAbove(Transform candidate, Transform below)
    {
        for (var t = below; t is not null; t = t.Parent)
        {
            if (t == candidate)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Reads each kind of world value, since one of them being cached need not mean that the others
    /// are.
    /// </summary>
    private static void ReadAll(Transform transform)
    {
        _ = transform.Position;
        _ = transform.Rotation;
        _ = transform.LossyScale;
        _ = transform.LocalToWorldMatrix;
    }

    /// <summary>
    /// Row vectors apply the leftmost matrix first, so the leaf becomes leaf * middle * root.
    /// </summary>
    private static Matrix4x4 ExpectedWorld(Transform t) =>
        t.Parent is null ? t.LocalMatrix : t.LocalMatrix * ExpectedWorld(t.Parent);

    /// <summary>
    /// Quaternions multiply the other way round: the right-hand rotation is applied first, so the
    /// parent stands on the left. Normalizing keeps rounding errors from growing with depth.
    /// </summary>
    private static Quaternion ExpectedRotation(Transform t) =>
        t.Parent is null ? t.LocalRotation : Quaternion.Normalize(ExpectedRotation(t.Parent) * t.LocalRotation);

    /// <summary>
    /// Multiplies scales axis by axis and ignores rotation, which is the value LossyScale is held
    /// to: a leaf scale of 1 under a middle scale of 2 gives 2.
    /// </summary>
    private static Vector3 ExpectedScale(Transform t) =>
        t.Parent is null ? t.LocalScale : t.LocalScale * ExpectedScale(t.Parent);

    private static void AssertWorldValuesFresh(Transform t)
    {
        var world = ExpectedWorld(t);
        AssertClose(world.Translation, t.Position);
        AssertClose(world.Translation, t.LocalToWorldMatrix.Translation);
        var rotation = ExpectedRotation(t);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, t.Rotation)) > 0.99999f, $"rotation {t.Rotation} != {rotation}");
        AssertClose(ExpectedScale(t), t.LossyScale);
        // The origin alone would show only translation; a point one unit along X also brings in
        // rotation and scale.
        AssertClose(Vector3.Transform(Vector3.UnitX, world), t.TransformPoint(Vector3.UnitX));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Turns a name from Changes into one edit. An unknown name throws, so a typing mistake cannot
    /// pass as a change that did nothing.
    /// </summary>
    private void Apply(string change)
    {
        switch (change)
        {
            case "root position": _root.LocalPosition += new Vector3(3, 0, -2); break;
            case "root rotation": _root.LocalRotation = Quaternion.CreateFromYawPitchRoll(-1f, 0.2f, 0.5f); break;
            case "root scale": _root.LocalScale = new Vector3(3, 1, 0.5f); break;
            case "middle position": _middle.LocalPosition = new Vector3(-4, 0, 1); break;
            case "middle rotation": _middle.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.9f); break;
            case "middle scale": _middle.LocalScale = new Vector3(1, 4, 1); break;
            case "root world position": _root.Position = new Vector3(-8, 1, 1); break;
            case "middle euler angles": _middle.EulerAngles = new Vector3(10, 80, 0); break;
            case "root look at": _root.LookAt(new Vector3(20, 2, -5)); break;
            default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }
}
