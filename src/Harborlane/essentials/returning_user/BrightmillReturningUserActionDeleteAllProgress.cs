/*
 * Wipes the whole save store, including the flag that marks a transition as done, which the
 * calling transition therefore writes again afterwards.
 */
using Harborlane.Essentials.Utilities;

namespace Harborlane.Essentials.ReturningUser;

/// <summary>Deletes every stored key and saves at once.</summary>
public sealed class BrightmillReturningUserActionDeleteAllProgress : AbstractBrightmillReturningUserActionSO
{
    public override void DoReturningUserAction()
    {
        var store = SaveStore.Current;
        store.DeleteAll();
        store.Save();
        KDLog.Info("Essentials", "ReturningUser", "Stored progress deleted for a version transition.");
    }
}
