/*
 * Plays the same scene twice, once with tips spawned fresh and once with tips from a
 * FloatingTextPool, and requires both to look the same on every frame. TipTwice builds the scene,
 * shows a warm-up tip, then records the second tip's looks and the bytes allocated while it plays.
 * The test runs it on two engines, with the statics reset in between, and compares the results.
 */
using System.Numerics;
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>Tip pop-ups kept in a pool: each shows, climbs and goes as a freshly made one, allocating nothing.</summary>
public sealed class FloatingTextPoolTests : EngineTest
{
    /// <summary>
    /// A record, so two runs compare by value. The sibling number is counted back from the end of
    /// the canvas, -1 being its last child.
    /// </summary>
    sealed record Look(int frame, Vector3 at, Vector3 scale, string text, int sibling);

    static (List<Look> looks, long bytes) TipTwice(Engine engine, bool pooled)
    {
        void Step() => engine.Frame(Step60);
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.transform.position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>().orthographicSize = 5f;
        var canvas = UIFactory.CreateCanvas("Canvas", 10);
        var template = GameObject.CreateTemplate("Templates");
        var tip = GameObject.CreateWithTransform<RectTransform>("TipPopup", template.transform);
        tip.AddComponent<TextMeshController>();
        UIFactory.CreateText("Text", tip.transform, new Vector2(260f, 80f), string.Empty, 52);
        var pool = pooled ? FloatingTextPool.Create(tip, canvas.transform) : null;
        void Show(int coins, Vector3 at)
        {
            if (pool is not null)
            {
                pool.Show(TextMeshController.TipText(coins), 0, at);
            }
            else
            {
                TextMeshController.Spawn(tip, canvas.transform, TextMeshController.TipText(coins), 0, at);
            }
        }
        for (var i = 0; i < 10; i++)
        {
            Step();
        }
        // The first tip only warms things up: 150 frames outlast it, so in the pooled run the
        // measured tip can be a reused one.
        Show(3, new Vector3(1f, 0f, 0f));
        for (var i = 0; i < 150; i++)
        {
            Step();
        }
        // Something made on the canvas since: the tip still draws over it.
        UIFactory.CreateImage("Later", canvas.transform, new Vector2(10f, 10f), Color.white);

        var looks = new List<Look>();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Show(7, new Vector3(-2f, 1f, 0f));
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        for (var f = 0; f < 150; f++)
        {
            // Only the Show call and the engine's frames are counted; gathering the looks
            // allocates too and must stay outside the two readings.
            before = GC.GetAllocatedBytesForCurrentThread();
            Step();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            foreach (var t in canvas.GetComponentsInChildren<TextMeshController>())
            {
                var label = t.GetComponentInChildren<Text>()!;
                looks.Add(new Look(f, t.transform.localPosition, t.transform.localScale, label.text, t.transform.GetSiblingIndex() - canvas.transform.childCount));
            }
        }
        return (looks, bytes);
    }

    [Fact]
    public void A_pooled_tip_shows_climbs_and_goes_as_a_fresh_one_and_allocates_nothing()
    {
        var fresh = TipTwice(Engine, pooled: false);
        StaticReset.ResetAll();
        var pooled = TipTwice(new Engine { RethrowExceptions = true }, pooled: true);

        Assert.Equal(0, fresh.looks[0].frame);
        Assert.Equal("+7 Tip", fresh.looks[0].text);
        // Guards the comparison: the tip must be gone before the 150 recorded frames run out.
        Assert.InRange(fresh.looks[^1].frame, 80, 120);
        Assert.Equal(fresh.looks, pooled.looks);
        Assert.Equal(0, pooled.bytes);
    }
}
