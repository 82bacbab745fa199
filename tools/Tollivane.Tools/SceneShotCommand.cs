using System.Numerics;
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tools;

/// <summary>
/// "scene-shot SCENE OUT.png": builds a scene headless at 1920x1080 and composes a rough picture of it in software
/// (world sprites, then canvas images; text shows as a faint box, for there is no font here). It is a layout check
/// for the art, not the game's renderer.
/// </summary>
public static class SceneShotCommand
{
    public const string Usage = "usage: tollivane-tools scene-shot SCENE OUT.png";

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        if (args.Length != 2)
        {
            errors.WriteLine(Usage);
            return 2;
        }
        using var host = new HeadlessHost();
        Screen.SetResolution(1920, 1080);
        GameScenes.RegisterAll();
        host.LoadScene(args[0]);
        host.Frames(2);
        Compose(host, args[1]);
        output.WriteLine($"{args[1]}: {args[0]} at 1920x1080");
        return 0;
    }

    /// <summary>Composes what the host's scene shows now into a PNG (the screen must be 1920x1080).</summary>
    public static void Compose(HeadlessHost host, string path)
    {
        var shot = new PixelImage(1920, 1080);
        var painter = new Painter(shot);
        var camera = Camera.main;
        painter.Fill(Shape.Rect(0f, 0f, 1920f, 1080f), camera?.backgroundColor ?? Color.black);
        var renderers = host.FindAll<SpriteRenderer>();
        // Sorting layers first, as the game's renderer draws them, then the order within a layer.
        renderers.Sort((a, b) => a.sortingLayerIndex != b.sortingLayerIndex
            ? a.sortingLayerIndex.CompareTo(b.sortingLayerIndex)
            : a.sortingOrder.CompareTo(b.sortingOrder));
        foreach (var r in renderers)
        {
            if (camera is null || r.sprite?.Pixels is not { } pixels)
            {
                continue;
            }
            var b = r.bounds;
            var min = camera.WorldToScreenPoint(new Vector3(b.xMin, b.yMax, 0f));
            var max = camera.WorldToScreenPoint(new Vector3(b.xMax, b.yMin, 0f));
            Draw(painter, pixels, min.X, 1080f - min.Y, max.X - min.X, min.Y - max.Y, 1f, r.color);
        }
        var corners = new Vector3[4];
        foreach (var go in Walk(host))
        {
            if (go.GetComponent<Image>() is { } image && image.isActiveAndEnabled && image.rectTransform is { } rt)
            {
                var rect = image.drawRect;
                var bl = rt.LocalToCanvas(new Vector3(rect.xMin, rect.yMin, 0f));
                var tr = rt.LocalToCanvas(new Vector3(rect.xMax, rect.yMax, 0f));
                var fill = image.type == ImageType.Filled && image.fillMethod == FillMethod.Horizontal ? image.fillAmount : 1f;
                if (image.sprite?.Pixels is { } pixels)
                {
                    Draw(painter, pixels, bl.X + 960f, 540f - tr.Y, tr.X - bl.X, tr.Y - bl.Y, fill, image.drawColor);
                }
            }
            if (go.GetComponent<Text>() is { } text && text.isActiveAndEnabled && text.rectTransform is { } trt)
            {
                trt.GetWorldCorners(corners);
                var box = Shape.Rect(corners[0].X + 960f, 540f - corners[1].Y, corners[2].X - corners[0].X, corners[1].Y - corners[0].Y);
                painter.Fill(box, text.color, 0.18f);
            }
        }
        PngWriter.Save(shot, path);
    }

    /// <summary>Objects in hierarchy order, parents before children, so later ones draw on top.</summary>
    static List<GameObject> Walk(HeadlessHost host)
    {
        var list = new List<GameObject>();
        foreach (var canvas in host.FindAll<Canvas>())
        {
            Add(canvas.transform, list);
        }
        return list;
    }

    static void Add(Transform t, List<GameObject> list)
    {
        if (!t.gameObject.activeInHierarchy)
        {
            return;
        }
        list.Add(t.gameObject);
        for (var i = 0; i < t.childCount; i++)
        {
            Add(t.GetChild(i), list);
        }
    }

    /// <summary>Bilinear, straight-alpha sampling of the sprite into a box given from the top-left, y down.</summary>
    static void Draw(Painter target, PixelImage src, float x, float y, float w, float h, float fillAmount, Color tint)
    {
        if (w <= 0f || h <= 0f)
        {
            return;
        }
        var x0 = Math.Max(0, (int)MathF.Floor(x));
        var y0 = Math.Max(0, (int)MathF.Floor(y));
        var x1 = Math.Min(target.width, (int)MathF.Ceiling(x + w * fillAmount));
        var y1 = Math.Min(target.height, (int)MathF.Ceiling(y + h));
        for (var py = y0; py < y1; py++)
        {
            var v = ((py + 0.5f - y) / h * src.height) - 0.5f;
            for (var px = x0; px < x1; px++)
            {
                var u = ((px + 0.5f - x) / w * src.width) - 0.5f;
                var c = Sample(src, u, v);
                if (c.a > 0f)
                {
                    target.Blend(px, py, c * tint, 1f);
                }
            }
        }
    }

    static Color Sample(PixelImage src, float u, float v)
    {
        var iu = (int)MathF.Floor(u);
        var iv = (int)MathF.Floor(v);
        var fu = u - iu;
        var fv = v - iv;
        float r = 0f, g = 0f, b = 0f, a = 0f;
        for (var k = 0; k < 4; k++)
        {
            var sx = Math.Clamp(iu + (k & 1), 0, src.width - 1);
            var sy = Math.Clamp(iv + (k >> 1), 0, src.height - 1);
            var weight = ((k & 1) == 1 ? fu : 1f - fu) * ((k >> 1) == 1 ? fv : 1f - fv);
            var c = src.GetPixel(sx, sy);
            r += c.r * c.a * weight;
            g += c.g * c.a * weight;
            b += c.b * c.a * weight;
            a += c.a * weight;
        }
        return a > 0f ? new Color(r / a, g / a, b / a, a) : Color.clear;
    }
}
