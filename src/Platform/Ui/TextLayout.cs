/*
 * Turns a string with a few style tags into runs placed in a box. Tokenise cuts the text into
 * words, single spaces and newlines, each with its style; Place measures them and gathers them
 * into lines; EndLine closes a line, drops it if truncation demands, and has EmitLine write its
 * runs. Align finally shifts the runs down for middle and lower alignment. Fits takes the same
 * path without writing runs, so it leaves Runs empty and Extent set to the trial's size. The
 * working lists are reused, so one instance handles one call at a time.
 */
using System.Globalization;
using System.Text;
using Platform.Drawing;

namespace Platform.Ui;

/// <summary>One laid-out piece of text: a run of one style on one line, in canvas units from the top-left; a struck run carries its width.</summary>
internal readonly record struct TextRun(string Text, float X, float Top, float Size, Color32? Color, bool Bold, bool Struck = false, float Width = 0);

/// <summary>
/// Breaks a (rich) text into lines that fit a width and places them by alignment. The result is cached by the
/// owning label and rebuilt only when something that changes it changes, so a steady label allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    private static readonly Dictionary<string, Color32> namedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color32.White,
        ["black"] = Color32.Black,
        ["red"] = new Color32(255, 0, 0),
        ["green"] = new Color32(0, 128, 0),
        ["blue"] = new Color32(0, 0, 255),
        ["yellow"] = new Color32(255, 235, 4),
        ["orange"] = new Color32(255, 165, 0),
        ["grey"] = new Color32(128, 128, 128),
        ["gray"] = new Color32(128, 128, 128),
    };

    private readonly List<Token> tokens = new();
    /// <summary>
    /// The line being filled. EndLine empties it on both of its ways out, and Place relies on that
    /// to start the next line.
    /// </summary>
    private readonly List<Token> line = new();
    private readonly StringBuilder builder = new();
    /// <summary>
    /// Holds the colours to return to when tags close; null stands for the label's own colour.
    /// </summary>
    private readonly Stack<Color32?> colors = new();
    private readonly Stack<float> sizes = new();

    public List<TextRun> Runs { get; } = new();

    /// <summary>Width of the widest line and height of all lines, in canvas units.</summary>
    public System.Numerics.Vector2 Extent { get; private set; }

    /// <summary>Lines that did not fit the height and were left out.</summary>
    public bool Truncated { get; private set; }

    public void Build(ITextMeasurer measurer, string text, in TextSettings settings, float width, float height)
    {
        Tokenise(text, settings);
        Place(measurer, settings, width, height, true);
    }

    /// <summary>Whether the text at <paramref name="fontSize"/> fits the box (used to choose a best-fit size).</summary>
    public bool Fits(ITextMeasurer measurer, string text, TextSettings settings, float width, float height)
    {
        Tokenise(text, settings);
        Place(measurer, settings, width, height, false);
        // The small margin absorbs rounding in the summed heights and widths. Without wrapping the
        // width is ignored, so a long single line counts as fitting if its height does.
        return Extent.Y <= height + 0.01f && (!settings.Wrap || Extent.X <= width + 0.01f);
    }

    private static bool TryColor(string value, out Color32 color)
    {
        if (namedColors.TryGetValue(value, out color))
        {
            return true;
        }

        // Anything but a known name goes to the parser, and its FormatException is taken as "not a
        // colour"; color then keeps the default that the lookup wrote.
        try
        {
            color = Color32.Parse(value);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    private void Tokenise(string text, in TextSettings settings)
    {
        tokens.Clear();
        colors.Clear();
        sizes.Clear();
        Color32? color = null;
        var size = settings.FontSize;
        // Counted rather than flagged, so nested tags close one at a time.
        var bold = settings.Bold ? 1 : 0;
        var struck = 0;
        var start = 0;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (settings.RichText && c == '<' && TryTag(text, i, out var end, out var name, out var value, out var closing))
            {
                // The text before the tag must be stored first, while the style variables still
                // hold the style it was written in.
                Flush(text, start, i, size, color, bold > 0, struck > 0);
                switch (name)
                {
                    case "b" when closing:
                        // The floor keeps a stray closing tag from turning off the bold of a label
                        // that is bold as a whole.
                        bold = Math.Max(settings.Bold ? 1 : 0, bold - 1);
                        break;
                    case "b":
                        bold++;
                        break;
                    case "s" when closing:
                        struck = Math.Max(0, struck - 1);
                        break;
                    case "s":
                        struck++;
                        break;
                    case "color" when closing:
                        // A closing tag with nothing to return to goes back to the label's own
                        // colour.
                        color = colors.Count > 0 ? colors.Pop() : null;
                        break;
                    // When the value is no colour, no case matches: the tag is left out of the
                    // text and the style stays as it is. A size that is not a positive number is
                    // treated the same way.
                    case "color" when TryColor(value, out var parsed):
                        colors.Push(color);
                        color = parsed;
                        break;
                    case "size" when closing:
                        size = sizes.Count > 0 ? sizes.Pop() : settings.FontSize;
                        break;
                    case "size" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsedSize) && parsedSize > 0:
                        sizes.Push(size);
                        // Scales the tag with the size being tried. With a set size of 40, a tag
                        // of 60 gives 60, but 30 when best fit tries 20.
                        size = parsedSize * settings.FontSize / Math.Max(1, settings.BaseFontSize);
                        break;
                }

                i = end + 1;
                start = i;
                continue;
            }

            if (c is ' ' or '\n')
            {
                Flush(text, start, i, size, color, bold > 0, struck > 0);
                // Each space is a piece of its own, so a line can break there and trailing ones
                // can be trimmed. A newline keeps its size, which gives a blank line its height.
                tokens.Add(new Token(c == '\n' ? "\n" : " ", size, color, bold > 0, 0, 0) { Struck = struck > 0 });
                start = i + 1;
            }

            i++;
        }

        Flush(text, start, text.Length, size, color, bold > 0, struck > 0);
    }

    // Only the tags of the subset are taken as tags; anything else between angle brackets stays text.
    private static bool TryTag(string text, int open, out int end, out string name, out string value, out bool closing)
    {
        // The nearest closing bracket may belong to a later tag. In "a < b <b>c</b>" the first
        // bracket yields an unknown name and stays text, and the scan then finds the real tag at
        // the second.
        end = text.IndexOf('>', open + 1);
        name = value = string.Empty;
        closing = false;
        if (end < 0)
        {
            return false;
        }

        var inner = text.AsSpan(open + 1, end - open - 1).Trim();
        if (inner.Length > 0 && inner[0] == '/')
        {
            closing = true;
            inner = inner[1..];
        }

        var equals = inner.IndexOf('=');
        var tagName = (equals >= 0 ? inner[..equals] : inner).Trim().ToString().ToLowerInvariant();
        if (tagName is not ("b" or "s" or "color" or "size"))
        {
            return false;
        }

        name = tagName;
        value = equals >= 0 ? inner[(equals + 1)..].Trim().Trim('"').ToString() : string.Empty;
        // An opening colour or size tag without a value is refused and so stays visible as text; a
        // closing tag needs no value.
        return closing || name is "b" or "s" || value.Length > 0;
    }

    private void Flush(string text, int start, int end, float size, Color32? color, bool bold, bool struck)
    {
        if (end > start)
        {
            tokens.Add(new Token(text.Substring(start, end - start), size, color, bold, 0, 0) { Struck = struck });
        }
    }

    /// <summary>
    /// Fills lines from the tokens and sets Extent. The running top, widest width and line count
    /// are passed by reference because EndLine advances them.
    /// </summary>
    private void Place(ITextMeasurer measurer, in TextSettings settings, float width, float height, bool emit)
    {
        Runs.Clear();
        Truncated = false;
        var top = 0f;
        var widest = 0f;
        var lineWidth = 0f;
        var lines = 0;
        line.Clear();
        for (var i = 0; i < tokens.Count; i++)
        {
            var token = Measured(measurer, tokens[i]);
            if (token.Text == "\n")
            {
                EndLine(measurer, settings, width, height, emit, ref top, ref widest, ref lines, lineWidth, token.Size);
                lineWidth = 0;
                continue;
            }

            var isSpace = token.Text == " ";
            // A word moves down when it would cross the edge: at width 100, with 70 used, a word
            // of 40 starts a new line. Spaces may overhang, since EndLine trims them.
            if (settings.Wrap && !isSpace && line.Count > 0 && lineWidth + token.Width > width)
            {
                EndLine(measurer, settings, width, height, emit, ref top, ref widest, ref lines, lineWidth, token.Size);
                lineWidth = 0;
            }

            // With wrapping on, leading spaces are dropped on lines after the first, also after a
            // newline; on the first line they stay as an indent.
            if (isSpace && line.Count == 0 && lines > 0 && settings.Wrap)
            {
                continue;
            }

            // A word longer than a whole line is broken between characters.
            while (settings.Wrap && !isSpace && line.Count == 0 && token.Width > width && token.Text.Length > 1)
            {
                // At least one character is taken each time, so the loop ends even in a very
                // narrow box. At width 50 and 10 per character, a word of 12 becomes 5, 5 and 2.
                var fit = FitCharacters(measurer, token, width);
                var head = Measured(measurer, token with { Text = token.Text[..fit] });
                line.Add(head with { X = 0 });
                EndLine(measurer, settings, width, height, emit, ref top, ref widest, ref lines, head.Width, token.Size);
                token = Measured(measurer, token with { Text = token.Text[fit..] });
            }

            line.Add(token with { X = lineWidth });
            lineWidth += token.Width;
        }

        // Empty text still makes one line and so has a height. A final newline adds no further
        // line: "a\n" counts as one.
        if (line.Count > 0 || lines == 0)
        {
            EndLine(measurer, settings, width, height, emit, ref top, ref widest, ref lines, lineWidth, settings.FontSize);
        }

        Extent = new System.Numerics.Vector2(widest, top);
        if (emit)
        {
            Align(settings, width, height);
        }
    }

    private static int FitCharacters(ITextMeasurer measurer, Token token, float width)
    {
        // The first character is accepted unmeasured, which guarantees progress; longer prefixes
        // are measured whole instead of adding up single characters.
        var fit = 1;
        while (fit < token.Text.Length && measurer.Measure(token.Text[..(fit + 1)], token.Size).X <= width)
        {
            fit++;
        }

        return fit;
    }

    private void EndLine(
        ITextMeasurer measurer, in TextSettings settings, float width, float height, bool emit,
        ref float top, ref float widest, ref int lines, float lineWidth, float emptySize)
    {
        // Trailing spaces do not count against the line's width or its alignment.
        while (line.Count > 0 && line[^1].Text == " ")
        {
            // Changes this method's own copy; callers reset their line width themselves.
            lineWidth -= line[^1].Width;
            line.RemoveAt(line.Count - 1);
        }

        var lineHeight = 0f;
        foreach (var token in line)
        {
            lineHeight = Math.Max(lineHeight, token.Height);
        }

        // Reached when the line is empty or held nothing but spaces; a space at the given size
        // then supplies the height.
        if (lineHeight == 0)
        {
            lineHeight = measurer.Measure(" ", emptySize).Y;
        }

        lineHeight *= settings.LineSpacing;
        // The first line is kept however low the box is. With lines of 40 in a height of 100, the
        // third would end at 120 and is left out whole, adding nothing to the extent.
        if (settings.Truncate && lines > 0 && top + lineHeight > height + 0.01f)
        {
            Truncated = true;
            line.Clear();
            return;
        }

        if (emit)
        {
            // A line of 60 in a width of 100 starts at 20 when centred. A line wider than the box
            // gets a negative offset and sticks out on the left, and an infinite width gives no
            // offset, as there is no edge to align to.
            var offset = float.IsFinite(width) ? (width - lineWidth) * settings.Alignment.Horizontal() : 0;
            EmitLine(measurer, offset, top);
        }

        widest = Math.Max(widest, lineWidth);
        top += lineHeight;
        lines++;
        line.Clear();
    }

    // Neighbouring pieces of one style become one run, so a line of plain text is one draw command.
    private void EmitLine(ITextMeasurer measurer, float offset, float top)
    {
        var i = 0;
        while (i < line.Count)
        {
            var first = line[i];
            var j = i + 1;
            // Spaces are merged too when their style matches, so "to be" goes from three pieces to
            // one run.
            while (j < line.Count && SameStyle(first, line[j]))
            {
                j++;
            }

            // A run of one piece is that piece's text (a plain word, a whole number) and is not copied.
            var text = first.Text;
            if (j > i + 1)
            {
                builder.Clear();
                for (var k = i; k < j; k++)
                {
                    builder.Append(line[k].Text);
                }

                text = builder.ToString();
            }

            // A struck run is measured whole, as it is drawn, so its line ends where its last letter does.
            var width = first.Struck ? measurer.Measure(text, first.Size).X : 0;
            // Pieces on a line share one top whatever their size, so a smaller run hangs from the
            // line's upper edge.
            Runs.Add(new TextRun(text, offset + first.X, top, first.Size, first.Color, first.Bold, first.Struck, width));
            i = j;
        }
    }

    /// <summary>
    /// Null and an explicit colour that looks the same count as different, because null follows the
    /// label's colour when drawn.
    /// </summary>
    private static bool SameStyle(Token a, Token b) => a.Size == b.Size && a.Color == b.Color && a.Bold == b.Bold && a.Struck == b.Struck;

    private void Align(in TextSettings settings, float width, float height)
    {
        // Needs the total height, so it runs after the last line. Text 60 high in a box of 100
        // moves down by 20 for a middle alignment; text taller than the box moves up.
        var shift = float.IsFinite(height) ? (height - Extent.Y) * settings.Alignment.Vertical() : 0;
        if (shift == 0)
        {
            return;
        }

        for (var i = 0; i < Runs.Count; i++)
        {
            Runs[i] = Runs[i] with { Top = Runs[i].Top + shift };
        }
    }

    private static Token Measured(ITextMeasurer measurer, Token token)
    {
        // Place reads just the size of a newline, so there is nothing to measure.
        if (token.Text == "\n")
        {
            return token;
        }

        var size = measurer.Measure(token.Text, token.Size);
        return token with { Width = size.X, Height = size.Y };
    }

    /// <summary>
    /// Width and Height are 0 until Measured returns a copy with them filled in, and X is set when
    /// the piece joins a line.
    /// </summary>
    private readonly record struct Token(string Text, float Size, Color32? Color, bool Bold, float Width, float Height)
    {
        public float X { get; init; }

        public bool Struck { get; init; }
    }
}

/// <summary>What a label's layout depends on besides its text and box.</summary>
internal readonly record struct TextSettings(
    float FontSize, float BaseFontSize, bool Bold, bool RichText, bool Wrap, bool Truncate, TextAnchor Alignment, float LineSpacing);
