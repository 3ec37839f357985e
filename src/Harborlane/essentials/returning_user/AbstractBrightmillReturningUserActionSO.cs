using Harborlane.Engine.Content;

namespace Harborlane.Essentials.ReturningUser;

/// <summary>Something a version transition does to stored data.</summary>
public abstract class AbstractBrightmillReturningUserActionSO : DataAsset
{
    public abstract void DoReturningUserAction();
}
