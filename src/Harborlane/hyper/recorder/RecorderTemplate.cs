using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Essentials.Core;
using Harborlane.Essentials.UI;

namespace Harborlane.Hyper.Recorder;

/// <summary>
/// Builds the recorder for a recording run: the marker component and, on a canvas over everything, the hand that
/// shows the taps. It lives across scene loads.
/// </summary>
public static class RecorderTemplate
{
    /// <summary>Over every window and the splash.</summary>
    public const int SortOrder = 5000;

    public const string ResolutionAsset = "ResolutionData";
    public const string RecorderAsset = "RecorderData";

    public static BrightmillScreenRecorder Build(World world, ResolutionData? resolution, RecorderData? recorderData)
    {
        var root = world.CreateObject("ScreenRecorder");
        root.AddComponent<PersistentRootMono>();
        var recorder = root.AddComponent<BrightmillScreenRecorder>(r =>
        {
            r.ResolutionData = resolution ?? new ResolutionData();
            r.RecorderData = recorderData;
        });
        root.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        root.AddComponent<RectTransform>(r => r.SetStretch());
        root.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);

        // The pivot is the fingertip, at the top of the picture, so the hand points at the spot pressed.
        var hand = UIBuilder.Child(root, "Hand", Vector2.Zero, new Vector2(170f, 170f), pivot: new Vector2(0.32f, 0.04f));
        UIBuilder.AddIcon(hand, "recorder_hand");
        root.AddComponent<RecorderHand>(h => h._handTransform = hand.GetComponent<RectTransform>());
        return recorder;
    }
}
