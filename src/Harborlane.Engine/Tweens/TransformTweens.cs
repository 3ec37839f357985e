/*
 * Builds tweens that animate a transform and starts them on the tween manager of the world the
 * transform belongs to. The move, scale and rotation calls pick a getter and setter pair and pass
 * through Vector, Axis or Rotation into Of, while jumps and punches go through their own builders.
 * Each builder rents a pooled core, sets it up, hands it to the manager to track, and returns a
 * handle to it. No state is kept here: DOKill and DOComplete find running tweens by asking that
 * same manager for those whose target is the transform.
 */
using System.Numerics;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Tweens;

/// <summary>Tweens of a transform's position, rotation and scale, made on its world's tween manager.</summary>
public static class TransformTweens
{
    /// <summary>
    /// The lambdas are static and receive the transform as their object argument instead of
    /// capturing it, so the delegates can be cached and reused between calls. The casts rely on Of
    /// passing this transform to Setup beside them.
    /// </summary>
    public static Tweener<Vector3> DOMove(this Transform transform, Vector3 endValue, float duration) =>
        Vector(transform, endValue, duration, static s => ((Transform)s).Position, static (s, v) => ((Transform)s).Position = v);

    /// <summary>
    /// The value written is relative to the parent, so the object still follows a parent that moves
    /// during the tween; DOMove writes a world position at each step instead.
    /// </summary>
    public static Tweener<Vector3> DOLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        Vector(transform, endValue, duration, static s => ((Transform)s).LocalPosition, static (s, v) => ((Transform)s).LocalPosition = v);

    /// <summary>
    /// The setter reads the position again at each write and replaces X alone: at (1, 2, 3) a value
    /// of 5 writes (5, 2, 3). This lets DOMoveX and DOMoveY run together on one transform, where
    /// writing back a stored vector would undo the other tween's progress.
    /// </summary>
    public static Tweener<float> DOMoveX(this Transform transform, float endValue, float duration) =>
        Axis(transform, endValue, duration, static s => ((Transform)s).Position.X, static (s, v) => ((Transform)s).Position = ((Transform)s).Position with { X = v });

    public static Tweener<float> DOMoveY(this Transform transform, float endValue, float duration) =>
        Axis(transform, endValue, duration, static s => ((Transform)s).Position.Y, static (s, v) => ((Transform)s).Position = ((Transform)s).Position with { Y = v });

    public static Tweener<float> DOMoveZ(this Transform transform, float endValue, float duration) =>
        Axis(transform, endValue, duration, static s => ((Transform)s).Position.Z, static (s, v) => ((Transform)s).Position = ((Transform)s).Position with { Z = v });

    /// <summary>
    /// X here is the parent's axis, so under a parent turned 90 degrees about Y the object moves
    /// along the world Z axis.
    /// </summary>
    public static Tweener<float> DOLocalMoveX(this Transform transform, float endValue, float duration) =>
        Axis(transform, endValue, duration, static s => ((Transform)s).LocalPosition.X, static (s, v) => ((Transform)s).LocalPosition = ((Transform)s).LocalPosition with { X = v });

    public static Tweener<float> DOLocalMoveY(this Transform transform, float endValue, float duration) =>
        Axis(transform, endValue, duration, static s => ((Transform)s).LocalPosition.Y, static (s, v) => ((Transform)s).LocalPosition = ((Transform)s).LocalPosition with { Y = v });

    public static Tweener<float> DOLocalMoveZ(this Transform transform, float endValue, float duration) =>
        Axis(transform, endValue, duration, static s => ((Transform)s).LocalPosition.Z, static (s, v) => ((Transform)s).LocalPosition = ((Transform)s).LocalPosition with { Z = v });

    /// <summary>Jumps to a world position in <paramref name="jumpCount"/> arcs rising <paramref name="jumpPower"/> above the straight line.</summary>
    public static Tween DOJump(this Transform transform, Vector3 endValue, float jumpPower, int jumpCount, float duration) =>
        Jump(transform, local: false, endValue, jumpPower, jumpCount, duration);

    public static Tween DOLocalJump(this Transform transform, Vector3 endValue, float jumpPower, int jumpCount, float duration) =>
        Jump(transform, local: true, endValue, jumpPower, jumpCount, duration);

    public static Tweener<Vector3> DOScale(this Transform transform, Vector3 endValue, float duration) =>
        Vector(transform, endValue, duration, static s => ((Transform)s).LocalScale, static (s, v) => ((Transform)s).LocalScale = v);

    /// <summary>
    /// The number fills all three components, so 2 ends at (2, 2, 2) and a scale that began uneven,
    /// such as (1, 2, 1), loses its proportions.
    /// </summary>
    public static Tweener<Vector3> DOScale(this Transform transform, float endValue, float duration) =>
        DOScale(transform, new Vector3(endValue), duration);

    /// <summary>
    /// Kicks the local scale out by <paramref name="punch"/> and swings it back to where it was: vibrato is the
    /// number of extra swings, elasticity (0..1) how far the swings go past the start.
    /// </summary>
    public static Tween DOPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, scale: true, punch, duration, vibrato, elasticity);

    /// <summary>As <see cref="DOPunchScale"/>, on the local position.</summary>
    public static Tween DOPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, scale: false, punch, duration, vibrato, elasticity);

    /// <summary>Rotates the world rotation to Euler angles in degrees.</summary>
    public static Tween DORotate(this Transform transform, Vector3 endDegrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        mode == RotateMode.Unwrapped
            ? Vector(transform, endDegrees, duration, static s => ((Transform)s).EulerAngles, static (s, v) => ((Transform)s).EulerAngles = v)
            : DORotateQuaternion(transform, MathUtil.FromEulerDegrees(endDegrees), duration);

    /// <summary>
    /// Unwrapped tweens the three angles as plain numbers, so going from 0 to 720 keeps both turns.
    /// Other modes turn the degrees into a quaternion first, where 360 is the same orientation as 0
    /// and whole turns vanish.
    /// </summary>
    public static Tween DOLocalRotate(this Transform transform, Vector3 endDegrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        mode == RotateMode.Unwrapped
            ? Vector(transform, endDegrees, duration, static s => ((Transform)s).LocalEulerAngles, static (s, v) => ((Transform)s).LocalEulerAngles = v)
            : DOLocalRotateQuaternion(transform, MathUtil.FromEulerDegrees(endDegrees), duration);

    public static Tweener<Quaternion> DORotateQuaternion(this Transform transform, Quaternion endValue, float duration) =>
        Rotation(transform, endValue, duration, static s => ((Transform)s).Rotation, static (s, v) => ((Transform)s).Rotation = v);

    public static Tweener<Quaternion> DOLocalRotateQuaternion(this Transform transform, Quaternion endValue, float duration) =>
        Rotation(transform, endValue, duration, static s => ((Transform)s).LocalRotation, static (s, v) => ((Transform)s).LocalRotation = v);

    /// <summary>Kills the tweens whose target is this transform; with <paramref name="complete"/> they jump to their end first.</summary>
    public static int DOKill(this Transform transform, bool complete = false) => Manager(transform).Kill(transform, complete);

    /// <summary>Completes (and kills) the tweens whose target is this transform.</summary>
    public static int DOComplete(this Transform transform, bool withCallbacks = true) => Manager(transform).Complete(transform, withCallbacks);

    /// <summary>
    /// Looked up again on each call, so a kill or complete searches the world the transform is in
    /// at that moment. A null transform throws here, before a builder has rented anything.
    /// </summary>
    private static TweenManager Manager(Transform transform) => transform.GameObject.World.Tweens;

    private static Tween Jump(Transform transform, bool local, Vector3 endValue, float jumpPower, int jumpCount, float duration)
    {
        var manager = Manager(transform);
        var tween = manager.Rent<JumpTween>();
        // Park left a pooled core with zero duration and no target, so it must be set up before
        // Track puts it among the tweens the manager steps.
        tween.Setup(transform, local, endValue, jumpPower, jumpCount, duration);
        return new Tween(manager.Track(tween));
    }

    /// <summary>
    /// The scale flag chooses between local scale (true) and local position (false); vibrato and
    /// elasticity are handed on as given.
    /// </summary>
    private static Tween Punch(Transform transform, bool scale, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var manager = Manager(transform);
        var tween = manager.Rent<PunchTween>();
        tween.Setup(transform, scale, punch, duration, vibrato, elasticity);
        return new Tween(manager.Track(tween));
    }

    private static Tweener<Vector3> Vector(Transform transform, Vector3 endValue, float duration, Func<object, Vector3> getter, Action<object, Vector3> setter) =>
        Of(transform, Vector3Math.Instance, endValue, duration, getter, setter);

    private static Tweener<float> Axis(Transform transform, float endValue, float duration, Func<object, float> getter, Action<object, float> setter) =>
        Of(transform, FloatMath.Instance, endValue, duration, getter, setter);

    private static Tweener<Quaternion> Rotation(Transform transform, Quaternion endValue, float duration, Func<object, Quaternion> getter, Action<object, Quaternion> setter) =>
        Of(transform, QuaternionMath.Instance, endValue, duration, getter, setter);

    /// <summary>
    /// The math object must match T, which is why Vector, Axis and Rotation each fix that pair and
    /// leave only the accessors to the caller.
    /// </summary>
    private static Tweener<T> Of<T>(Transform transform, TweenMath<T> math, T endValue, float duration, Func<object, T> getter, Action<object, T> setter)
        where T : struct
    {
        var manager = Manager(transform);
        var tween = manager.Rent<ValueTween<T>>();
        tween.Setup(math, transform, getter, setter, endValue, duration);
        // Kill-by-target matches on this reference, and a sequence checks it to end a child whose
        // target is gone. Parking clears it, so each rented core needs it set again.
        tween.Target = transform;
        // The handle copies the core's version: made at 3, it stops reaching the core once Park
        // raises that to 4, even if the object is rented out again.
        return new Tweener<T>(manager.Track(tween));
    }
}
