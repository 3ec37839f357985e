namespace Harborlane.Essentials.Input;

/// <summary>The authored description of the swipe handler.</summary>
public sealed class SwipeInputInfo : InputInfo<SwipeInputInfoSettings>
{
    public SwipeInputInfo()
    {
    }

    public SwipeInputInfo(SwipeInputInfoSettings settings)
        : base(settings)
    {
    }
}
