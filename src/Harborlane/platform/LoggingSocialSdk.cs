using Harborlane.Essentials.Utilities;

namespace Harborlane.Platform;

/// <summary>Desktop stand-in for the social-platform service: it logs what it is asked.</summary>
public sealed class LoggingSocialSdk : IKDSocialSdk
{
    /// <summary>Lets tests make the start fail.</summary>
    public bool FailInitialization { get; set; }

    public bool IsInitialized { get; private set; }

    public int ActivateAppCount { get; private set; }

    public void Initialize(Action onInitialized)
    {
        IsInitialized = !FailInitialization;
        onInitialized();
    }

    public void ActivateApp()
    {
        ActivateAppCount++;
        KDLog.Info("Platform", "Social", "App activation sent.");
    }
}
