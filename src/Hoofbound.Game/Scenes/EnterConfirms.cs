using Hoofbound.Platform.Core;
using Hoofbound.Platform.Input;

namespace Hoofbound.Game.Scenes;

/// <summary>
/// On a keyboard, Enter presses the popup's confirm button while the popup is open: a player who
/// has just typed the farm's name need not reach for the mouse.
/// </summary>
internal sealed class EnterConfirms : Component
{
    public Action confirm = () => { };

    protected override void Update()
    {
        if (Input.KeyPressed(Key.Enter)) confirm();
    }
}
