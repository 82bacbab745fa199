using Tollivane.Platform;

namespace Tollivane.Bench;

/// <summary>Starts looping tweens for the frame benchmark.</summary>
internal static class BenchTweens
{
    public static void Start(GameObject root, int count)
    {
    }

    public static int Running(GameObject root) => 0;
}
