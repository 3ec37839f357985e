namespace Harborlane.Platform;

/// <summary>The analytics service the game starts at boot.</summary>
public interface IKDAnalyticsSdk
{
    void Initialize();

    /// <summary>Asks the player for tracking permission (one platform only); the listener hears the outcome.</summary>
    void RequestTrackingAuthorization(IKDTrackingAuthorizationListener listener);
}
