using Harborlane.Essentials.Utilities;

namespace Harborlane.Platform;

/// <summary>Desktop stand-in for the analytics service: it logs what it is asked and sends nothing.</summary>
public sealed class LoggingAnalyticsSdk : IKDAnalyticsSdk
{
    public bool IsInitialized { get; private set; }

    public int InitializeCount { get; private set; }

    public void Initialize()
    {
        InitializeCount++;
        IsInitialized = true;
        KDLog.Info("Platform", "Analytics", "Analytics initialized.");
    }

    public void RequestTrackingAuthorization(IKDTrackingAuthorizationListener listener)
    {
        KDLog.Info("Platform", "Analytics", "Tracking authorization requested; desktop answers not determined.");
        listener.OnTrackingNotDetermined();
    }
}
