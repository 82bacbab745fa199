/*
 * Spreads the tweens over child objects of a root and later counts them on that root's direct
 * children, so both calls need the same root.
 */
using System.Numerics;
using Tollivane.Platform;

namespace Tollivane.Bench;

/// <summary>Starts looping tweens for the frame benchmark.</summary>
internal static class BenchTweens
{
    public static void Start(GameObject root, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("tween" + i, root.transform);
            // The third argument cycles through seven values, 1.0 to 1.6.
            Tweens.MoveTo(go, new Vector3(i, 1, 0), 1f + i % 7 * 0.1f).SetLoop(LoopType.PingPong).SetEase(Ease.InOutSine);
        }
    }

    public static int Running(GameObject root)
    {
        var n = 0;
        for (var i = 0; i < root.transform.childCount; i++)
        {
            n += Tweens.Count(root.transform.GetChild(i).gameObject);
        }
        return n;
    }
}
