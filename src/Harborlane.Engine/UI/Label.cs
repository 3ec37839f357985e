namespace Harborlane.Engine.UI;

/// <summary>A rich-text label: colour, bold, size and inline sprite tags, parsed once per text change.</summary>
public sealed class Label : Graphic
{
    private readonly List<TextRun> _runs = [];
    private string _text = string.Empty;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (value == _text)
            {
                return;
            }

            _text = value;
            RichTextParser.Parse(value, _runs);
        }
    }

    /// <summary>The parsed text; drawing reads it every frame, so it is kept rather than rebuilt.</summary>
    public IReadOnlyList<TextRun> Runs => _runs;

    /// <summary>Font size in reference units.</summary>
    public float FontSize { get; set; } = 48f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Draws the whole text bold, as if wrapped in a bold tag.</summary>
    public bool Bold { get; set; }
}
