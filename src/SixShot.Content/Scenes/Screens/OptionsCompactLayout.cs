using System.Numerics;
using SixShot.Engine;
using SixShot.Game;
using static SixShot.Content.Scenes.UiKit;

namespace SixShot.Content.Scenes;

/// <summary>
/// The options in a 1× window (320 × 180 real pixels): two columns of the small text are half a pixel a letter
/// stroke there, so the rows go full width and a little taller with the largest font a row holds (one real
/// pixel a font pixel), a page at a time: the sound and window, the comfort options, the keys. The page
/// follows the focus; PAGE turns it by pointer.
/// </summary>
internal sealed class OptionsCompactLayout : Component
{
    public const int CompactRowWidthPx = 276, CompactRowHeightPx = 11, PageCount = 3;
    private const float CompactRowStep = 48f;
    private const float CompactLabelWidth = 560f;

    private readonly List<(RectTransform Rect, Vector2 Position, Vector2 Size)> mRegular = new();
    // The words' boxes: at the large size a line box is taller than a row, so they grow upward to hold it
    // while the letters themselves (ascent and descent) fill the row.
    private readonly List<(RectTransform Rect, bool Lift)> mWords = new();
    private bool? mCompact;
    private int mPage = -1;

    public GameSettings Settings { get; init; } = null!;
    public OptionsMenu Menu { get; init; } = null!;
    public SceneObject[] Rows { get; init; } = [];
    /// <summary>Which page each row is on, and its place on the page from the top.</summary>
    public int[] Pages { get; init; } = [];
    public int[] Slots { get; init; } = [];
    public SceneObject PageButton { get; init; } = null!;
    public float FirstRowY { get; init; }
    public float RowStep { get; init; }
    public int RowHeightPx { get; init; }

    private readonly List<(UiImage Image, UiButton Button, Sprite Regular, Sprite? RegularPressed)> mGrounds = new();
    private Sprite mCompactGround = null!, mCompactPressed = null!;

    /// <summary>True while the rows are laid out for a 1× window.</summary>
    public bool IsCompact => mCompact == true;

    protected override void OnCreate()
    {
        foreach (var row in Rows)
        {
            Remember(row);
            foreach (var part in new[] { "Label", "Value", "Less/Label", "More/Label" })
                if (row.Find(part) is { } node)
                {
                    Remember(node);
                    // a button's label already sits a little high (it sinks as the button is pressed)
                    bool lift = !part.EndsWith("/Label", StringComparison.Ordinal);
                    mWords.Add((node.GetComponent<RectTransform>()!, lift));
                    if (node.Find("Shadow")?.GetComponent<RectTransform>() is { } shadow) mWords.Add((shadow, lift));
                }
            var image = row.GetComponent<UiImage>()!;
            var button = row.GetComponent<UiButton>()!;
            mGrounds.Add((image, button, image.Sprite!, button.PressedSprite));
            if (row.GetComponent<UiVisibility>() is null) row.AddComponent<UiVisibility>();
        }
        mCompactGround = UiPictures.Panel(CompactRowWidthPx, CompactRowHeightPx, PanelStyle.Plate);
        mCompactPressed = UiPictures.Panel(CompactRowWidthPx, CompactRowHeightPx, PanelStyle.Selected);
    }

    private void Remember(SceneObject obj)
    {
        var rect = obj.GetComponent<RectTransform>()!;
        mRegular.Add((rect, rect.AnchoredPosition, rect.SizeDelta));
        if (obj.Find("Shadow")?.GetComponent<RectTransform>() is { } shadow) mRegular.Add((shadow, shadow.AnchoredPosition, shadow.SizeDelta));
    }

    protected override void OnEnabled()
    {
        mCompact = null;
        mPage = -1;
    }

    protected override void OnUpdate(float deltaTime)
    {
        bool compact = Settings.WindowScale == 1 && !Settings.Fullscreen;
        if (compact != mCompact) Lay(compact);
        if (compact) ShowPage(PageOfFocus());
    }

    /// <summary>The pointer's way to the other page.</summary>
    public void OnPageClick()
    {
        AudioManager.Instance.PlayEffect(EffectSound.Button);
        int other = (mPage + 1) % PageCount;
        for (int i = 0; i < Rows.Length; i++)
            if (Pages[i] == other && Slots[i] == 0) { Root?.GetComponent<FocusGroup>()?.Focus(Rows[i]); break; }
        ShowPage(other);
    }

    private SceneObject? Root => Menu.Root;

    private int PageOfFocus()
    {
        var focused = Runtime.Ui.Focus.CurrentTarget;
        for (int i = 0; i < Rows.Length; i++)
            if (Rows[i] == focused) return Pages[i];
        return mPage < 0 ? 0 : mPage;
    }

    private void Lay(bool compact)
    {
        mCompact = compact;
        foreach (var (rect, position, size) in mRegular)
        {
            rect.AnchoredPosition = position;
            rect.SizeDelta = size;
        }
        for (int i = 0; i < mGrounds.Count; i++)
        {
            var (image, button, regular, pressed) = mGrounds[i];
            image.Sprite = compact ? mCompactGround : regular;
            button.PressedSprite = compact ? mCompactPressed : pressed;
        }
        PageButton.SetActive(compact);
        if (compact)
        {
            for (int i = 0; i < Rows.Length; i++)
            {
                var row = Rows[i].GetComponent<RectTransform>()!;
                row.AnchoredPosition = new Vector2(0f, FirstRowY - Slots[i] * CompactRowStep);
                row.SizeDelta = new Vector2(CompactRowWidthPx * Px, CompactRowHeightPx * Px);
                // a key row's value takes what the label leaves
                bool hasValue = Rows[i].Find("Less") is null && Rows[i].Find("Value") is { } value;
                if (Rows[i].Find("Label") is { } label) Widen(label, CompactLabelWidth);
                if (hasValue) Widen(Rows[i].Find("Value")!, CompactRowWidthPx * Px - CompactLabelWidth - 40f);
            }
            // the letters (ascent and descent) centred in the taller row, clear of its rims
            float lineBox = PixelFont.LineHeight * Large, grow = lineBox - RowHeightPx * Px;
            foreach (var (words, lift) in mWords)
            {
                words.SizeDelta = words.SizeDelta with { Y = words.SizeDelta.Y + grow };
                if (lift) words.AnchoredPosition += new Vector2(0f, grow);
            }
            Menu.TextScaleOverride = Large;
        }
        else
        {
            foreach (var row in Rows) row.GetComponent<UiVisibility>()!.Hidden = false;
            Menu.TextScaleOverride = null;
        }
        foreach (var row in Rows) FocusKit.FitFrame(row);
        mPage = -1;
    }

    private static void Widen(SceneObject node, float width)
    {
        foreach (var rect in new[] { node.GetComponent<RectTransform>(), node.Find("Shadow")?.GetComponent<RectTransform>() })
            if (rect is not null) rect.SizeDelta = rect.SizeDelta with { X = width };
    }

    private void ShowPage(int page)
    {
        if (page == mPage) return;
        mPage = page;
        for (int i = 0; i < Rows.Length; i++) Rows[i].GetComponent<UiVisibility>()!.Hidden = Pages[i] != page;
    }
}
