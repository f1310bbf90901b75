using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Flow;

/// <summary>The fever button: the fever starts the moment the pointer goes down on it, not on release.</summary>
public sealed class FeverButton : Component
{
    protected override void Awake() => GameObject.GetComponent<Button>()?.OnPointerDown.AddListener(OnPointerDown);

    public void OnPointerDown() => GameController.instance?.EnableNearMissFever();
}
