namespace Harborlane.Essentials.Input;

/// <summary>The authored description of the press handler.</summary>
public sealed class PressInputInfo : InputInfo<PressInputInfoSettings>
{
    public PressInputInfo()
    {
    }

    public PressInputInfo(PressInputInfoSettings settings)
        : base(settings)
    {
    }
}
