/*
 * Turns a string with optional rich-text tags into an entry on the UI draw list and answers size
 * questions about it. EnsureParsed caches the styled segments and the tag-free string, so the
 * members that read either one call it first. Populate converts the segments into runs, moves the
 * rectangle's corners to canvas space and stores drawnFontSize, which searches for a fitting size
 * when best fit is on. Setters only store values; a changed string or rich-text flag is noticed at
 * the next read.
 */
using System.Numerics;

namespace Armory.Engine;

/// <summary>A text label. Rich-text tags are parsed once per text change into runs the window lays out.</summary>
public class Text : Graphic
{
    [SerializeField] string m_Text = "";
    [SerializeField] int m_FontSize = 14;
    [SerializeField] FontStyle m_FontStyle;
    [SerializeField] TextAnchor m_Alignment = TextAnchor.UpperLeft;
    [SerializeField] bool m_RichText = true;
    [SerializeField] float m_LineSpacing = 1f;
    [SerializeField] HorizontalWrapMode m_HorizontalOverflow = HorizontalWrapMode.Wrap;
    [SerializeField] VerticalWrapMode m_VerticalOverflow = VerticalWrapMode.Truncate;
    [SerializeField] bool m_BestFit;
    [SerializeField] int m_MinSize = 10;
    [SerializeField] int m_MaxSize = 40;

    // parse cache, rebuilt when the text or the rich-text flag changes
    readonly List<RichText.Segment> segments = new();
    /// <summary>
    /// String object the cached segments came from; null until the first parse.
    /// </summary>
    string? parsedText;
    bool parsedRich;
    string plainText = "";
    // best-fit cache
    float fitSize = -1f;
    Vector2 fitRect;
    string? fitText;
    int fitMin, fitMax;

    /// <summary>
    /// Null becomes an empty string, so the parser and the measuring code get a real string from
    /// this setter.
    /// </summary>
    public virtual string text { get => m_Text; set => m_Text = value ?? ""; }
    public int fontSize { get => m_FontSize; set => m_FontSize = Math.Max(0, value); }
    public FontStyle fontStyle { get => m_FontStyle; set => m_FontStyle = value; }
    public TextAnchor alignment { get => m_Alignment; set => m_Alignment = value; }
    public bool supportRichText { get => m_RichText; set => m_RichText = value; }
    public float lineSpacing { get => m_LineSpacing; set => m_LineSpacing = value; }
    public HorizontalWrapMode horizontalOverflow { get => m_HorizontalOverflow; set => m_HorizontalOverflow = value; }
    public VerticalWrapMode verticalOverflow { get => m_VerticalOverflow; set => m_VerticalOverflow = value; }
    /// <summary>Shorthand for <see cref="horizontalOverflow"/> = Wrap.</summary>
    public bool wrap { get => m_HorizontalOverflow == HorizontalWrapMode.Wrap; set => m_HorizontalOverflow = value ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow; }
    public bool resizeTextForBestFit { get => m_BestFit; set => m_BestFit = value; }
    public int resizeTextMinSize { get => m_MinSize; set => m_MinSize = value; }
    public int resizeTextMaxSize { get => m_MaxSize; set => m_MaxSize = value; }

    /// <summary>
    /// BoldAndItalic is a value of its own, so both style checks must test for it.
    /// </summary>
    bool StyleBold => m_FontStyle == FontStyle.Bold || m_FontStyle == FontStyle.BoldAndItalic;
    bool StyleItalic => m_FontStyle == FontStyle.Italic || m_FontStyle == FontStyle.BoldAndItalic;

    void EnsureParsed()
    {
        // Strings are immutable, so the same reference means the same content. An equal string in
        // another object only costs one more parse.
        if (ReferenceEquals(parsedText, m_Text) && parsedRich == m_RichText) return;
        RichText.Parse(m_Text, m_RichText, segments);
        parsedText = m_Text;
        parsedRich = m_RichText;
        // A single segment already is the whole visible text, so its string is reused. No segments
        // at all give an empty string through the builder.
        if (segments.Count == 1) plainText = segments[0].text;
        else
        {
            var sb = new System.Text.StringBuilder();
            foreach (var s in segments) sb.Append(s.text);
            plainText = sb.ToString();
        }
    }

    /// <summary>The text as shown, tags removed.</summary>
    public string visibleText { get { EnsureParsed(); return plainText; } }

    /// <summary>Styled runs of the current text, colours resolved against <see cref="Graphic.color"/>.</summary>
    public void GetRuns(List<TextRun> into)
    {
        // Runs are appended and the list is not cleared, so a caller that reuses one must empty it
        // first.
        EnsureParsed();
        var c = color * CurrentTint();
        for (int i = 0; i < segments.Count; i++) into.Add(RichText.ToRun(segments[i], c, StyleBold, StyleItalic));
    }

    public float preferredWidth
    {
        // Width 0 turns wrapping off in Layout, so this is the widest hard line at the set font
        // size, whatever best fit would choose.
        get { EnsureParsed(); return TextMetrics.Layout(plainText, m_FontSize, StyleBold, 0f, m_LineSpacing).X; }
    }

    public float preferredHeight
    {
        get
        {
            EnsureParsed();
            // Without wrapping or a rectangle the width is 0, and only line breaks in the text add
            // height.
            float w = wrap && rectTransform != null ? rectTransform.rect.width : 0f;
            return TextMetrics.Layout(plainText, m_FontSize, StyleBold, w, m_LineSpacing).Y;
        }
    }

    /// <summary>The font size drawn: the set size, or with best fit the largest size in range that fits the rectangle.</summary>
    public float drawnFontSize
    {
        get
        {
            if (!m_BestFit) return m_FontSize;
            EnsureParsed();
            var size = rectTransform != null ? rectTransform.rect.Size() : Vector2.Zero;
            // fitSize starts at -1, so the first read always searches.
            if (fitSize >= 0f && ReferenceEquals(fitText, plainText) && fitRect == size && fitMin == m_MinSize && fitMax == m_MaxSize) return fitSize;
            // The two limits may be given in either order. best starts at the lower one, which is
            // returned when no size fits.
            int lo = Math.Min(m_MinSize, m_MaxSize), hi = Math.Max(m_MinSize, m_MaxSize), best = lo;
            bool bold = StyleBold;
            while (lo <= hi)
            {
                // Binary search, relying on text growing with its size. If 27 is the largest fit
                // in 10 to 40, it tries 25 (fits), 33, 29 (too big), 27 (fits), 28 (too big) and
                // returns 27.
                int mid = (lo + hi) / 2;
                var ext = TextMetrics.Layout(plainText, mid, bold, wrap ? size.X : 0f, m_LineSpacing);
                // The width is tested even when wrapping, because Layout does not break a single
                // word that is wider than the rectangle.
                if (ext.Y <= size.Y + 0.01f && ext.X <= size.X + 0.01f) { best = mid; lo = mid + 1; }
                else hi = mid - 1;
            }
            fitSize = best; fitText = plainText; fitRect = size; fitMin = m_MinSize; fitMax = m_MaxSize;
            return best;
        }
    }

    internal override void Populate(float groupAlpha, bool hasClip, Rect clip)
    {
        if (string.IsNullOrEmpty(m_Text)) return;
        EnsureParsed();
        if (segments.Count == 0) return;
        var baseColor = color * CurrentTint();
        float alpha = groupAlpha * CurrentFadeAlpha();
        // Leaves before UIDrawList.Add, so fully transparent text adds no entry.
        if (alpha <= 0f || baseColor.a <= 0f) return;
        var rt = rectTransform;
        var item = UIDrawList.Add(UIDrawKind.Text);
        if (hasClip) item.clip = clip;
        bool b = StyleBold, it = StyleItalic;
        for (int i = 0; i < segments.Count; i++) item.runs.Add(RichText.ToRun(segments[i], baseColor, b, it));
        var r = rt.rect;
        var m = rt.localToWorldMatrix;
        // Corners go round the rectangle from (xMin, yMin) by way of (xMin, yMax). Each is
        // transformed on its own, so rotation is kept.
        item.corners[0] = ToCanvas(m, r.xMin, r.yMin);
        item.corners[1] = ToCanvas(m, r.xMin, r.yMax);
        item.corners[2] = ToCanvas(m, r.xMax, r.yMax);
        item.corners[3] = ToCanvas(m, r.xMax, r.yMin);
        // Abs keeps the size positive under a mirrored transform: size 14 at a Y scale of -2 gives
        // 28.
        item.fontSize = drawnFontSize * MathF.Abs(rt.lossyScale.Y);
        item.alignment = m_Alignment;
        item.wrap = wrap;
        item.lineSpacing = m_LineSpacing;
        // Group and fade alpha travel here, while the colour's own alpha went into the runs.
        item.tint = new Color(1f, 1f, 1f, alpha);
    }
}
