using System.Numerics;
using Harborlane.Engine.UI;

namespace Harborlane.Essentials.UI.Tutorial;

/// <summary>A short text beside the mask's target, its facing side on the target's anchor, kept inside the screen.</summary>
public sealed class TutorialUIObject_Text_Mask : TutorialUIObject_Text<TutorialUIObjectTextMaskData>
{
    /// <summary>How close to the screen's edge the text may come, in reference units.</summary>
    public const float ScreenMargin = 16f;

    public override void SetTextAlignment(TutorialUIObjectAlignType alignType)
    {
        if (ModelParent is { } model && TutorialUIObjectLayout.PivotFor(alignType) is { } pivot)
        {
            model.Pivot = pivot;
        }

        UpdateText(TutorialUIObjectData?.Text ?? string.Empty);
        SetTextPosition();
    }

    /// <summary>On the target's anchor, pushed out by the padding, then pulled back inside the screen.</summary>
    public void SetTextPosition()
    {
        if (ModelParent is not { } model || TutorialUIObjectData is not { } data || !TryGetAnchor(data.AlignType, out var anchor, out var direction))
        {
            return;
        }

        var scale = Scale;
        TutorialUIObjectLayout.PlaceAt(model, anchor + (direction * data.Padding * scale), scale);
        var screen = Canvas?.ScreenRect ?? default;
        if (screen.Width <= 0f)
        {
            return;
        }

        var rect = model.GetScreenRect();
        var margin = ScreenMargin * scale;
        var shift = Vector2.Zero;
        shift.X = rect.X < screen.X + margin ? screen.X + margin - rect.X : rect.XMax > screen.XMax - margin ? screen.XMax - margin - rect.XMax : 0f;
        shift.Y = rect.Y < screen.Y + margin ? screen.Y + margin - rect.Y : rect.YMax > screen.YMax - margin ? screen.YMax - margin - rect.YMax : 0f;
        model.AnchoredPosition += shift / scale;
    }

    protected override void LateUpdate()
    {
        if (!IsShown || ModelParent is not { } model)
        {
            return;
        }

        var onScreen = IsTargetOnScreen;
        if (model.GetComponent<Image>() is { } panel && panel.Enabled != onScreen)
        {
            panel.Enabled = onScreen;
            if (TutorialText is { } text)
            {
                text.Enabled = onScreen;
            }
        }

        SetTextPosition();
    }
}
