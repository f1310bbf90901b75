using Hoofbound.Platform.Core;

namespace Hoofbound.Game.Collection;

/// <summary>A row of the animal menu for an animal unlocked by watching a rewarded ad; its button calls <see cref="Unlock"/>.</summary>
public sealed class AnimalRowRV : UnlockableAnimalRow
{
    /// <summary>Plays a rewarded ad when one is ready; otherwise nothing happens.</summary>
    public override void Unlock()
    {
        var publisher = Services.Publisher;
        if (publisher.IsRewardedVideoReady()) publisher.ShowRewardedVideo(RVForAnimalCallback);
    }

    /// <summary>The ad has ended: watched to the end it unlocks the animal; ended early nothing changes.</summary>
    public void RVForAnimalCallback(bool isCompleted)
    {
        var record = Unlockable;
        if (!isCompleted || record == null) return;
        record.Unlock();
        // The list may have been rebuilt while the ad played; the stored unlock is what counts.
        if (!IsAlive) return;
        RefereshUnlockedUI();
        AnimalMenu.instance?.ShowNewAnimalPopup(record);
    }
}
