using Hoofbound.Game.Collection;
using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Scenes;

/// <summary>
/// Shows the player's stars over a screen that dims the game's own count, while the catalogue
/// holds animals bought with stars; hides itself otherwise.
/// </summary>
internal sealed class StarCountMirror : Component
{
    public UiText? text;

    protected override void LateUpdate()
    {
        var game = GameController.instance;
        var manager = AnimalUnlockManager.instance;
        var shown = game != null && manager != null && manager.unlockableAnimals.Exists(a => a.unlockType == UnlockType.Stars);
        foreach (var child in Transform.Children) child.GameObject.SetActive(shown);
        if (shown && text != null) text.SetNumber(game!.GetNumStars());
    }
}
