using System.Collections;
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Routines;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;

namespace Harborlane.Hyper.UI;

/// <summary>Frame-stepped bodies of the window animations: counters, punches, scale bumps and fades.</summary>
public static class UIAnimationRoutines
{
    /// <summary>Counts a label from one value to another, writing each step with <paramref name="format"/>.</summary>
    public static IEnumerator Counter(World world, Label label, int from, int to, float duration, float delay, Func<int, string> format)
    {
        if (delay > 0f)
        {
            yield return Wait.Seconds(delay);
        }

        for (var elapsed = 0f; elapsed < duration; elapsed += world.Time.DeltaTime)
        {
            label.Text = format((int)Math.Round(from + ((double)(to - from) * (elapsed / duration))));
            yield return null;
        }

        label.Text = format(to);
    }

    /// <summary>Shakes the scale around one and back, <paramref name="loops"/> times over <paramref name="duration"/> each.</summary>
    public static IEnumerator PunchScale(World world, Transform transform, float punch, float duration, int vibrato, float elasticity, int loops = 1, float delay = 0f)
    {
        if (delay > 0f)
        {
            yield return Wait.Seconds(delay);
        }

        for (var loop = 0; loop < loops; loop++)
        {
            for (var elapsed = 0f; elapsed < duration; elapsed += world.Time.DeltaTime)
            {
                transform.LocalScale = Vector3.One * (1f + (punch * UIEase.Punch(elapsed / duration, vibrato, elasticity)));
                yield return null;
            }
        }

        transform.LocalScale = Vector3.One;
    }

    /// <summary>Scales to a size and back (one yoyo pair per two loops), ending at one.</summary>
    public static IEnumerator ScaleYoyo(World world, Transform transform, float to, float duration, int loops)
    {
        for (var loop = 0; loop < loops; loop++)
        {
            var (a, b) = loop % 2 == 0 ? (1f, to) : (to, 1f);
            for (var elapsed = 0f; elapsed < duration; elapsed += world.Time.DeltaTime)
            {
                transform.LocalScale = Vector3.One * (a + ((b - a) * (elapsed / duration)));
                yield return null;
            }
        }

        transform.LocalScale = Vector3.One;
    }
}
