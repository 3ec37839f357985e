namespace Harborlane.Platform;

/// <summary>Hears the outcome of a tracking-permission request.</summary>
public interface IKDTrackingAuthorizationListener
{
    void OnTrackingNotDetermined();

    void OnTrackingRestricted();

    void OnTrackingDenied();

    void OnTrackingAuthorized();
}
