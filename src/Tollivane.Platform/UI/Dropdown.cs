/*
 * Keeps a clamped choice index and builds its popup anew on each opening. Show puts a full-canvas
 * blocker under the outermost canvas and hangs the list and its option buttons from it, so Hide
 * tears everything down by destroying that one object. A click on an option goes through Pick,
 * which hides the list and then assigns value. Changes of value end in Set, which clamps,
 * refreshes the caption and raises the event if asked.
 */
using System.Numerics;

namespace Tollivane.Platform;

/// <summary>
/// Picks one of <see cref="options"/>. A click opens a list of option buttons just below it, over everything else
/// on its canvas; picking one (or pressing outside the list) closes it. <see cref="captionText"/> shows the choice.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    int current;
    RectTransform? blocker;

    public List<string> options = [];
    public Text? captionText;
    public UIEvent<int> onValueChanged = new();

    /// <summary>Height of one option row in canvas units; 0 uses the dropdown's own height.</summary>
    public float itemHeight;
    public Color listColor = Color.white;
    public int itemFontSize = 32;

    public bool isExpanded => blocker is not null && !blocker.destroyed;

    /// <summary>The option buttons while the list is open (empty when closed).</summary>
    public List<Button> items { get; } = [];

    public int value
    {
        get => current;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, notify: false);

    public void RefreshShownValue()
    {
        if (captionText is not null && !captionText.destroyed)
        {
            // An index outside the options, as after they were emptied, shows an empty caption.
            captionText.text = current >= 0 && current < options.Count ? options[current] : string.Empty;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            Show();
        }
    }

    public void Show()
    {
        if (isExpanded || transform is not RectTransform self)
        {
            return;
        }
        var root = FindCanvasRoot();
        if (root is null)
        {
            return;
        }
        // A clear full-canvas catcher under the list closes it on any press outside; the list is its child so it wins.
        var catcher = UIFactory.CreateStretched("Dropdown Blocker", root);
        var catcherImage = catcher.gameObject.AddComponent<Image>();
        catcherImage.color = Color.clear;
        catcher.gameObject.AddComponent<Button>().onClick.AddListener(Hide);
        blocker = catcher;

        var box = self.canvasRect;
        var rowHeight = itemHeight > 0f ? itemHeight : box.height;
        var list = UIFactory.Create("Dropdown List", catcher, new Vector2(box.width, rowHeight * options.Count));
        list.pivot = new Vector2(0f, 1f);
        // The dropdown's bottom-left corner goes from canvas units into the catcher's space;
        // subtracting the centre makes it an offset for a list anchored at the middle. With pivot
        // (0, 1) the list's top-left lands there.
        var corner = catcher.CanvasToLocal(new Vector2(box.xMin, box.yMin)) - catcher.rect.center;
        list.anchoredPosition = corner;
        list.gameObject.AddComponent<Image>().color = listColor;

        items.Clear();
        for (var i = 0; i < options.Count; i++)
        {
            var item = UIFactory.CreateButton("Item " + i, list, new Vector2(0f, rowHeight), options[i], listColor);
            var rt = (RectTransform)item.transform;
            rt.anchorMin = new Vector2(0f, 1f);
            rt.anchorMax = new Vector2(1f, 1f);
            rt.pivot = new Vector2(0.5f, 1f);
            rt.sizeDelta = new Vector2(0f, rowHeight);
            // Rows hang from the list's top edge: with a height of 40, row 2 starts at -80.
            rt.anchoredPosition = new Vector2(0f, -i * rowHeight);
            item.GetComponentInChildren<Text>()!.fontSize = itemFontSize;
            // Each listener needs its own copy, since a captured i would equal options.Count by
            // the time of the click.
            var index = i;
            item.onClick.AddListener(() => Pick(index));
            items.Add(item);
        }
    }

    public void Hide()
    {
        if (blocker is not null)
        {
            Destroy(blocker.gameObject);
            blocker = null;
        }
        items.Clear();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    /// <summary>
    /// The list hangs under the canvas root, so disabling this object would not take it away by
    /// itself.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        blocker = null;
        onValueChanged = onValueChanged.Copy();
    }

    void Pick(int index)
    {
        // Closing first means onValueChanged listeners find the list already closed.
        Hide();
        value = index;
    }

    /// <summary>
    /// Walks up to the top without stopping at a match, so the outermost of nested canvases wins.
    /// </summary>
    Transform? FindCanvasRoot()
    {
        Transform? found = null;
        for (var t = transform; t is not null; t = t.parent)
        {
            if (t.GetComponent<Canvas>() is not null)
            {
                found = t;
            }
        }
        return found;
    }

    void Set(int v, bool notify)
    {
        // With 3 options, 7 becomes 2 and -1 becomes 0.
        v = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        // The same choice raises no event, but its option text may have changed, so the caption is
        // still refreshed.
        if (v == current)
        {
            RefreshShownValue();
            return;
        }
        current = v;
        RefreshShownValue();
        if (notify)
        {
            onValueChanged.Invoke(v);
        }
    }
}
