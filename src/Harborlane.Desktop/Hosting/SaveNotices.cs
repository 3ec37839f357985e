using Harborlane.Desktop.Storage;
using Harborlane.Engine.Storage;

namespace Harborlane.Desktop.Hosting;

/// <summary>
/// What the window says about the save: that progress is not being saved, for as long as that lasts, and otherwise
/// a save that was set aside at the start, for its first seconds.
/// </summary>
public sealed class SaveNotices(string? recoveryMessage, Func<SaveStatus>? status)
{
    private readonly ScreenNotice? _recovery = recoveryMessage is null ? null : new ScreenNotice(recoveryMessage);
    private ScreenNotice? _problem;

    // The status is worded once per change, not every frame.
    private SaveStatus? _worded;

    /// <summary>The notice to draw this frame, or null.</summary>
    public ScreenNotice? Current
    {
        get
        {
            var now = status?.Invoke();
            if (!ReferenceEquals(now, _worded))
            {
                _worded = now;
                var text = now is null ? null : SaveWords.StatusText(now);
                if (text != _problem?.Text)
                {
                    _problem = text is null ? null : ScreenNotice.Persistent(text);
                }
            }

            return _problem ?? (_recovery is { IsShowing: true } ? _recovery : null);
        }
    }
}
