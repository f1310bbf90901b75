using Hoofbound.Game.Flow;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Collection;

/// <summary>A row of the animal menu for an animal bought with stars; its buy button calls <see cref="Unlock"/>.</summary>
public sealed class AnimalRowStars : UnlockableAnimalRow
{
    /// <summary>The price, on the buy button.</summary>
    public UiText? starAmtText;

    protected override void ShowLockedExtras()
    {
        if (starAmtText != null) starAmtText.Text = AnimalRowLook.PlainDigits(StarAmount);
    }

    /// <summary>Buys the animal when the player has the stars; with too few nothing happens.</summary>
    public override void Unlock()
    {
        var game = GameController.instance;
        var record = Unlockable;
        if (game == null || record == null || game.GetNumStars() < StarAmount) return;

        game.UseStars(StarAmount);
        // Spending leaves the star count on screen as it was; the player should see what is left.
        game.starText.SetNumber(game.GetNumStars());
        record.Unlock();
        RefereshUnlockedUI();
        AnimalMenu.instance?.ShowNewAnimalPopup(record);
    }
}
