using Hoofbound.Platform.Core;

namespace Hoofbound.Game.Scenes;

/// <summary>
/// On the farm the player spends stars, so the run's score and best score step aside while the
/// farm view is open (the star count stays) and come back as they were when it closes.
/// </summary>
internal sealed class FarmViewHud : Component
{
    public GameObject farmView = null!;
    public List<GameObject> runOnly = new();

    private readonly List<GameObject> hidden = new();
    private bool onFarm;

    // After the run's own updates, so a score the controller has just shown is hidden in the same frame.
    protected override void LateUpdate()
    {
        if (farmView.ActiveInHierarchy)
        {
            onFarm = true;
            foreach (var item in runOnly)
            {
                if (!item.ActiveSelf) continue;
                item.SetActive(false);
                if (!hidden.Contains(item)) hidden.Add(item);
            }
        }
        else if (onFarm)
        {
            onFarm = false;
            foreach (var item in hidden) item.SetActive(true);
            hidden.Clear();
        }
    }
}
