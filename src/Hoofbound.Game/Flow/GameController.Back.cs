using Hoofbound.Game.Farm;
using Hoofbound.Platform.Services.Overlays;

namespace Hoofbound.Game.Flow;

// What the back key and the pause screen ask of the run: whether a run is under way, the way
// from the pregame popup back to the main menu, and leaving a run for the main menu.
public sealed partial class GameController
{
    /// <summary>The animals are on their way: the first shot was fired and the run has not ended.</summary>
    public bool IsRunning => hasStarted && !isGameOver;

    /// <summary>The pregame popup is up and waiting for the first shot.</summary>
    public bool IsPregameOpen => pregamePopup.ActiveSelf && !hasStarted;

    /// <summary>The pregame popup's way back: the main menu again, with nothing sent yet.</summary>
    public void ClosePregame()
    {
        if (hasStarted) return;
        pregamePopup.SetActive(false);
        readyToPlay = false;
        CameraPan.instance?.DisablePan();
        menuUI.SetActive(true);
        Services.Publisher.ShowCrossPromo();
    }

    /// <summary>
    /// The pause screen's way to the main menu: the run ends without a score (it is reported as
    /// not completed) and the play scene starts again at the main menu of the same level.
    /// </summary>
    public void QuitToMenu()
    {
        // An ad under the pause screen belonged to the run being left; it must not stay over the menu.
        Engine.Hierarchy.FirstEnabled<PublisherOverlay>()?.CloseAds();
        Time.Paused = false;
        if (IsRunning) Services.Publisher.ReportGameFinished(false, score);
        score = 0;
        stagesCompleted = 0;
        nearMissCount = 0;
        numAnimalsInFarm = 0;
        startAtFarm = false;
        Engine.Scenes.LoadScene(Flow.Setup.PlaySceneName);
    }
}
