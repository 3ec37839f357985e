namespace Harborlane.Platform;

/// <summary>The social-platform service the game starts at boot.</summary>
public interface IKDSocialSdk
{
    bool IsInitialized { get; }

    /// <summary>Starts the service; <paramref name="onInitialized"/> runs when it has finished trying.</summary>
    void Initialize(Action onInitialized);

    void ActivateApp();
}
