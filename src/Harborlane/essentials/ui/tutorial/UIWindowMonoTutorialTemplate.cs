/*
 * Creates the tutorial window's object tree in code and hands the finished parts to the window's
 * properties. BuildContent calls one builder per screen object. Each builder stretches a holder
 * over the root, puts the visuals under a "Model" child, switches that model off, then adds the
 * tutorial component to the holder with references to the parts it drives. The two screen texts
 * also get inactive preset rects, whose layout can be copied onto their model. Y grows downwards
 * here, so an anchor y of 0 is the top edge and 1 the bottom.
 */
using System.Numerics;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;

namespace Harborlane.Essentials.UI.Tutorial;

/// <summary>
/// Builds the tutorial window over the HUD and the currency bar (under the loading screen): the mask's four
/// dimming panels and stroke, the hand, the nine arrows, the screen text with its presets (the top one sits under
/// the balances and the NEXT button), the text beside a target, the narrative screen and the speech box.
/// </summary>
public sealed class UIWindowMonoTutorialTemplate : UIWindowTemplate<UIWindowMonoTutorial>
{
    // Under the top bar and clear of a notification card under it (its lower edge at 428): a line from the tutorial
    // and a "Power outage!" card showing at once must not overlap.
    private const float TopTextY = 452f;

    /// <summary>The arrow picture for each alignment, named after the way it points (towards the target).</summary>
    public static readonly string[] ArrowSprites =
    [
        "tutorial_arrow_right", "tutorial_arrow_left", "tutorial_arrow_down", "tutorial_arrow_up",
        "tutorial_arrow_down_right", "tutorial_arrow_down_left", "tutorial_arrow_up_right", "tutorial_arrow_up_left", "tutorial_arrow_down",
    ];

    public const string HandSprite = "tutorial_hand";

    /// <summary>
    /// The last hex pair is the alpha: E6 is 230 of 255, about 90% opaque, so a little of the city
    /// shows through behind the words.
    /// </summary>
    private static readonly UIColor _panel = UIColor.FromHex("#1B2A3AE6");
    private static readonly UIColor _dim = UIColor.FromHex("#000000");
    /// <summary>
    /// Also colours the speaker names in the speech box, so a change here reaches both the mask and
    /// the speech.
    /// </summary>
    private static readonly UIColor _stroke = UIColor.FromHex("#FFD54A");

    protected override int SortOrder => 50;

    /// <summary>
    /// Fills the window's properties from the builders' return values; a property left out here
    /// would stay null. The call order is also the order in which the holders are created under the
    /// root, from the mask to the hand.
    /// </summary>
    protected override void BuildContent(GameObject root, UIWindowMonoTutorial window)
    {
        window.CanvasRectTransform = root.GetComponent<RectTransform>();
        window.TutorialUIObjectMask = BuildMask(root);
        window.TutorialUIObjectTextScreen = BuildTextScreen(root);
        window.TutorialUIObjectNarrativeTextScreen = BuildNarrativeScreen(root);
        window.TutorialUIObjectNarrativeSpeech = BuildSpeech(root);
        window.TutorialUIObjectTextMask = BuildTextMask(root);
        window.TutorialUIObjectArrow = BuildArrow(root);
        window.TutorialUIObjectHand = BuildHand(root);
    }

    private static TutorialUIObject_Mask BuildMask(GameObject root)
    {
        var holder = UIBuilder.Stretch(root, "Mask");
        var model = UIBuilder.Stretch(holder, "Model");
        // The dimming panels start with no size and zero alpha, so switching the model on dims
        // nothing until the mask component has sized and tinted them.
        Image Dim(string name) => UIBuilder.AddPanel(UIBuilder.Child(model, name, Vector2.Zero, Vector2.Zero), _dim.WithAlpha(0f));
        var top = Dim("Top");
        var bottom = Dim("Bottom");
        var left = Dim("Left");
        var right = Dim("Right");
        // Stretched over the hole, so not an icon (icons keep their square).
        var stroke = UIBuilder.Child(model, "Stroke", Vector2.Zero, Vector2.Zero).AddComponent<Image>(i =>
        {
            i.Sprite = "tutorial_stroke";
            i.Color = _stroke;
            // The stroke lies over the hole, so as a raycast target it would take the press meant
            // for what shows through it.
            i.RaycastTarget = false;
        });
        model.SetActive(false);
        // The component sits on the holder, not on the model: hiding the model then leaves the
        // component itself active and able to show it again.
        return holder.AddComponent<TutorialUIObject_Mask>(m =>
        {
            m.ModelParent = model.GetComponent<RectTransform>();
            m.TopMask = top;
            m.BottomMask = bottom;
            m.LeftMask = left;
            m.RightMask = right;
            m.Stroke = stroke;
        });
    }

    private static TutorialUIObject_Hand BuildHand(GameObject root)
    {
        var holder = UIBuilder.Stretch(root, "Hand");
        var model = UIBuilder.Child(holder, "Model", Vector2.Zero, new Vector2(150f, 170f));
        // The picture is a separate child, so it can be moved inside the model without disturbing
        // the place given to the model.
        var picture = UIBuilder.Stretch(model, "Picture");
        UIBuilder.AddIcon(picture, HandSprite);
        model.SetActive(false);
        return holder.AddComponent<TutorialUIObject_Hand>(h =>
        {
            h.ModelParent = model.GetComponent<RectTransform>();
            h.Picture = picture.GetComponent<RectTransform>();
        });
    }

    private static TutorialUIObject_Arrow BuildArrow(GameObject root)
    {
        var holder = UIBuilder.Stretch(root, "Arrow");
        var model = UIBuilder.Child(holder, "Model", Vector2.Zero, new Vector2(120f, 120f));
        // Runs parallel to ArrowSprites, so a picture is found by index and not by name:
        // "tutorial_arrow_down" stands at both 2 and 8, which gives two objects with the same
        // name. Reordering one list without the other would show the wrong arrow.
        var pictures = new GameObject?[ArrowSprites.Length];
        for (var i = 0; i < ArrowSprites.Length; i++)
        {
            var picture = UIBuilder.Stretch(model, ArrowSprites[i]);
            UIBuilder.AddIcon(picture, ArrowSprites[i]);
            // Switching the model on must not show nine arrows at once; a picture has to be
            // switched on by itself.
            picture.SetActive(false);
            pictures[i] = picture;
        }

        model.SetActive(false);
        return holder.AddComponent<TutorialUIObject_Arrow>(a =>
        {
            a.ModelParent = model.GetComponent<RectTransform>();
            a.ArrowAlignModelObjectArray = pictures;
        });
    }

    private static TutorialUIObject_Text_Screen BuildTextScreen(GameObject root)
    {
        var holder = UIBuilder.Stretch(root, "TextScreen");
        // Hangs from the top centre: the top edge is at 452 and, being 150 high, the line ends at
        // 602.
        var model = UIBuilder.Child(holder, "Model", new Vector2(0.5f, 0f), new Vector2(1000f, 150f), new Vector2(0f, TopTextY), new Vector2(0.5f, 0f));
        var panel = UIBuilder.AddPanel(model, _panel, cornerRadius: 40f, raycastTarget: false);
        var label = UIBuilder.AddLabel(UIBuilder.Stretch(model, "Text", 24f, 10f, 24f, 10f), string.Empty, 52f, UIColor.White, bold: true);
        // The presets go under the holder, beside the model. CopyLayout copies anchors and
        // position unchanged, so they mean the same place only when both rects share a parent.
        var (top, mid, bottom) = Presets(holder);
        model.SetActive(false);
        return holder.AddComponent<TutorialUIObject_Text_Screen>(t =>
        {
            t.ModelParent = model.GetComponent<RectTransform>();
            t.TutorialText = label;
            t.TopAlignmentPivot = top;
            t.MidAlignmentPivot = mid;
            t.BottomAlignmentPivot = bottom;
            // Panel and words fade together; a graphic left out of this list would not follow the
            // fade.
            t.FadedGraphics = [panel, label];
        });
    }

    private static TutorialUIObject_Text_Mask BuildTextMask(GameObject root)
    {
        var holder = UIBuilder.Stretch(root, "TextMask");
        // Only the size matters here, as the component sets the pivot and position from the target
        // when it shows the text.
        var model = UIBuilder.Child(holder, "Model", Vector2.Zero, new Vector2(560f, 120f));
        // The panel's image must be on the model itself: LateUpdate looks for it there, and hides
        // the label only together with it when the target leaves the screen.
        UIBuilder.AddPanel(model, _panel, cornerRadius: 30f, raycastTarget: false);
        var label = UIBuilder.AddLabel(UIBuilder.Stretch(model, "Text", 20f, 8f, 20f, 8f), string.Empty, 48f, UIColor.White, bold: true);
        model.SetActive(false);
        return holder.AddComponent<TutorialUIObject_Text_Mask>(t =>
        {
            t.ModelParent = model.GetComponent<RectTransform>();
            t.TutorialText = label;
        });
    }

    private static TutorialUIObject_Narrative_Text_Screen BuildNarrativeScreen(GameObject root)
    {
        var holder = UIBuilder.Stretch(root, "NarrativeTextScreen");
        var model = UIBuilder.Child(holder, "Model", new Vector2(0.5f, 0f), new Vector2(1000f, 260f), new Vector2(0f, TopTextY), new Vector2(0.5f, 0f));
        var panel = UIBuilder.AddPanel(model, _panel, cornerRadius: 40f, raycastTarget: false);
        var speakerParent = UIBuilder.Child(model, "Speaker", new Vector2(0f, 0.5f), new Vector2(220f, 220f), new Vector2(20f, 0f), new Vector2(0f, 0.5f));
        var speaker = UIBuilder.AddIcon(speakerParent, string.Empty);
        // These two belong under the model, because the speaker's rect they are meant for is a
        // child of the model.
        var leftPivot = Preset(model, "SpeakerLeft", new Vector2(0f, 0.5f), new Vector2(20f, 0f));
        var rightPivot = Preset(model, "SpeakerRight", new Vector2(1f, 0.5f), new Vector2(-20f, 0f));
        // The left inset of 260 clears the speaker: 20 of margin, 220 of picture and 20 of gap.
        var label = UIBuilder.AddLabel(UIBuilder.Stretch(model, "Text", 260f, 20f, 30f, 20f), string.Empty, 50f, UIColor.White, TextAnchor.MiddleLeft, bold: true);
        var (top, mid, bottom) = Presets(holder);
        model.SetActive(false);
        return holder.AddComponent<TutorialUIObject_Narrative_Text_Screen>(t =>
        {
            t.ModelParent = model.GetComponent<RectTransform>();
            t.TutorialText = label;
            t.TopAlignmentPivot = top;
            t.MidAlignmentPivot = mid;
            t.BottomAlignmentPivot = bottom;
            t.NarrativeSpeakerImage = speaker;
            t.NarrativeSpeakerParent = speakerParent.GetComponent<RectTransform>();
            t.NarrativeSpeakerLeftAlignmentPivot = leftPivot;
            t.NarrativeSpeakerRightAlignmentPivot = rightPivot;
            // Matches the label's insets above, for a speaker on the left. The next value swaps
            // left and right, so the text stays 1000 - 260 - 30 = 710 wide on either side.
            t.AligntLeftTextMargin = new System.Numerics.Vector4(260f, 20f, 30f, 20f);
            t.AligntRightTextMargin = new System.Numerics.Vector4(30f, 20f, 260f, 20f);
            t.FadedGraphics = [panel, label, speaker];
        });
    }

    private static TutorialUIObject_Narrative_Speech BuildSpeech(GameObject root)
    {
        var holder = UIBuilder.Stretch(root, "NarrativeSpeech");
        // Stands on its bottom edge, 280 above the screen's bottom, and reaches up to 600 above
        // it.
        var model = UIBuilder.Child(holder, "Model", new Vector2(0.5f, 1f), new Vector2(1000f, 320f), new Vector2(0f, -280f), new Vector2(0.5f, 1f));
        // Raycasts are not turned off here as they are for the text panels, since the button on
        // this model needs the press.
        UIBuilder.AddPanel(model, _panel, cornerRadius: 40f);
        var button = model.AddComponent<Button>();
        var left = UIBuilder.Stretch(model, "LeftPanel");
        var leftImage = UIBuilder.AddIcon(UIBuilder.Child(left, "Speaker", new Vector2(0f, 0.5f), new Vector2(220f, 220f), new Vector2(20f, 0f)), string.Empty);
        var leftHeader = UIBuilder.AddLabel(UIBuilder.Child(left, "Header", new Vector2(0f, 0f), new Vector2(600f, 70f), new Vector2(260f, 20f)), string.Empty, 46f, _stroke, TextAnchor.MiddleLeft, bold: true);
        var right = UIBuilder.Stretch(model, "RightPanel");
        var rightImage = UIBuilder.AddIcon(UIBuilder.Child(right, "Speaker", new Vector2(1f, 0.5f), new Vector2(220f, 220f), new Vector2(-20f, 0f)), string.Empty);
        var rightHeader = UIBuilder.AddLabel(UIBuilder.Child(right, "Header", new Vector2(1f, 0f), new Vector2(600f, 70f), new Vector2(-260f, 20f)), string.Empty, 46f, _stroke, TextAnchor.MiddleRight, bold: true);
        // The left speaker is the starting state; with both panels on, two speakers would show at
        // once.
        right.SetActive(false);
        // Shared by both speaker sides, so it keeps 260 free at the left and the right, leaving
        // 480 for the words. The top inset of 100 leaves room for the header.
        var dialogue = UIBuilder.AddLabel(UIBuilder.Stretch(model, "Dialogue", 260f, 100f, 260f, 20f), string.Empty, 48f, UIColor.White, TextAnchor.UpperLeft);
        model.SetActive(false);
        var speech = holder.AddComponent<TutorialUIObject_Narrative_Speech>(s =>
        {
            s.ModelParent = model.GetComponent<RectTransform>();
            s.DialogueText = dialogue;
            s.LeftHeaderText = leftHeader;
            s.RightHeaderText = rightHeader;
            s.LeftNarrativeSpeakerSpeechPanel = left;
            s.RightNarrativeSpeakerSpeechPanel = right;
            s.LeftNarrativeSpeakerImage = leftImage;
            s.RightNarrativeSpeakerImage = rightImage;
        });
        // Needs the finished component, hence the local variable: a press anywhere on the box asks
        // the speech for its next dialogue step.
        button.OnClick.AddListener(speech.TryIncreaseDialogue);
        return speech;
    }

    /// <summary>The screen texts' three places: under the top bar, the middle, above the bottom edge.</summary>
    private static (RectTransform Top, RectTransform Mid, RectTransform Bottom) Presets(GameObject holder) =>
        (Preset(holder, "TopPivot", new Vector2(0.5f, 0f), new Vector2(0f, TopTextY)),
         Preset(holder, "MidPivot", new Vector2(0.5f, 0.5f), Vector2.Zero),
         Preset(holder, "BottomPivot", new Vector2(0.5f, 1f), new Vector2(0f, -300f)));

    private static RectTransform Preset(GameObject parent, string name, Vector2 anchor, Vector2 position)
    {
        // Zero size is enough, as CopyLayout takes anchors, pivot and position but no size, and
        // the model keeps its own.
        var preset = UIBuilder.Child(parent, name, anchor, Vector2.Zero, position);
        preset.SetActive(false);
        return preset.GetComponent<RectTransform>()!;
    }
}
