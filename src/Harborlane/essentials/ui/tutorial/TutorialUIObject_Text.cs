using System.Collections;
using Harborlane.Engine.UI;

namespace Harborlane.Essentials.UI.Tutorial;

/// <summary>Base of the tutorial's texts: a label, laid out by the step's alignment once the base show is over.</summary>
public abstract class TutorialUIObject_Text<T> : AbstractTutorialUIObject<T>
    where T : AbstractTutorialUIObjectData
{
    private Label? _tutorialText;

    /// <summary>Set in the window: the label the text is written into.</summary>
    public Label? TutorialText { get => _tutorialText; set => _tutorialText = value; }

    public virtual void SetTextAlignment(TutorialUIObjectAlignType alignType)
    {
    }

    public void UpdateText(string text)
    {
        if (_tutorialText is not null)
        {
            _tutorialText.Text = text;
        }
    }

    protected override IEnumerator InitializeRoutine()
    {
        var show = base.InitializeRoutine();
        while (show.MoveNext())
        {
            yield return show.Current;
        }

        SetTextAlignment(TutorialUIObjectData?.AlignType ?? TutorialUIObjectAlignType.Mid);
    }

    /// <summary>Copies a layout preset (anchors, pivot, position) onto a rect.</summary>
    protected static void CopyLayout(RectTransform? preset, RectTransform? target)
    {
        if (preset is null || target is null)
        {
            return;
        }

        target.AnchorMin = preset.AnchorMin;
        target.AnchorMax = preset.AnchorMax;
        target.Pivot = preset.Pivot;
        target.AnchoredPosition = preset.AnchoredPosition;
    }

    /// <summary>The top preset for the top alignments, the bottom one for the bottom ones, else the middle one.</summary>
    protected static RectTransform? PresetFor(TutorialUIObjectAlignType align, RectTransform? top, RectTransform? mid, RectTransform? bottom) => align switch
    {
        TutorialUIObjectAlignType.Top or TutorialUIObjectAlignType.TopLeft or TutorialUIObjectAlignType.TopRight => top,
        TutorialUIObjectAlignType.Bottom or TutorialUIObjectAlignType.BottomLeft or TutorialUIObjectAlignType.BottomRight => bottom,
        _ => mid,
    };
}
