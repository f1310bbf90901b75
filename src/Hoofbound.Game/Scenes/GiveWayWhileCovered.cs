using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Scenes;

/// <summary>
/// Lets a screen make way while another one is up over it: it turns see-through and lets the
/// pointer pass, yet stays open, so its way back and its place in the back order are unchanged,
/// and it is there again as soon as the other closes. The level-complete card makes way for the
/// look choice, whose preview on the farm lies behind it.
/// </summary>
internal sealed class GiveWayWhileCovered : Component
{
    public Func<bool> covered = () => false;

    private CanvasGroup group = null!;

    protected override void Awake() => group = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    protected override void LateUpdate()
    {
        var away = covered();
        group.Alpha = away ? 0f : 1f;
        group.Interactable = !away;
        group.BlocksRaycasts = !away;
    }
}
