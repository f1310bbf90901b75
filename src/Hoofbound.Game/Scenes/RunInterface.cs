/*
 * Builds the objects of a run inside one engine.Build callback and joins them in both directions.
 * Controllers come first, because the screen builders take their methods as button actions;
 * screens are then built on a shared canvas, and back presses are routed by registering open tests
 * with close actions. Last, the widgets those screens made are copied into the GameController's
 * fields, so the controller can drive them. The order matters: several steps read fields that an
 * earlier builder has filled.
 */
using System.Numerics;
using Hoofbound.Game.Collection;
using Hoofbound.Game.Farm;
using Hoofbound.Game.Flow;
using Hoofbound.Game.Settings;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Scenes;

/// <summary>
/// The run's part of the play scene: the run controller, the animal catalogue, the camera, the
/// run's sounds and effects, and every screen of a run, wired to the controller.
/// </summary>
public static class RunInterface
{
    /// <summary>The camera's place behind the group (x, height, distance behind the target) and its tilt.</summary>
    public static readonly Vector3 CameraOffset = new(1.3f, 5.4f, 4.3f);
    public static readonly Vector3 CameraAngle = new(50f, -14f, 0f);

    /// <summary>The animals a run uses when the catalogue is off, and that rest on the farm strip.</summary>
    private static readonly string[] StarterAnimals = { "Lion", "Panda", "Lizard", "Pig", "Horse", "Cow" };

    /// <summary>
    /// Makes the run's objects. The run controller is created first (the course reads it while it
    /// is laid out) and the catalogue next (the course draws caged animals from it).
    /// </summary>
    public static void Build(Engine engine) => engine.Build(() =>
    {
        // The screens below only bind this controller's methods; its widget fields stay unassigned
        // until the end of this callback, so nothing run in between may rely on them.
        var game = engine.CreateObject("GameController").AddComponent<GameController>();
        // Created ahead of the screens because the AnimalMenuScreen and NewAnimalPopup builders
        // take the router as an argument.
        var back = engine.CreateObject("BackRouter").AddComponent<BackRouter>();
        engine.CreateObject("AnimalUnlockManager").AddComponent<AnimalUnlockManager>();

        var camera = BuildCamera(engine);
        // Passing settings.Show to earlier screens is only a delegate; settingsPopup itself is not
        // filled until SettingsPanel.Build runs further down.
        var settings = engine.CreateObject("SettingsController").AddComponent<SettingsController>();
        var animalMenu = engine.CreateObject("AnimalMenu").AddComponent<AnimalMenu>();
        var farmSelection = FarmScene.Build(engine);

        var ui = new UiKit(engine);
        var canvasObject = engine.CreateObject("Canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>(c => c.ReferenceResolution = new Vector2(1080, 1920));
        var canvas = canvasObject.Transform;
        var floatingTexts = BuildFloatingTextCanvas(engine);

        var hud = GameHud.Build(ui, canvas);
        var menu = MenuScreen.Build(ui, canvas, game.PlayGame, game.GoToFarm, animalMenu.Show, settings.Show);
        var pregame = PregamePopup.Build(ui, canvas, settings.Show);
        var farm = FarmScreen.Build(ui, canvas, game.UpgradeFarm, game.RVForFarmUpgrade, game.GoToStart, settings.Show);
        MainMenuOffer.Build(ui, menu.rewardedOfferSlot.Transform);
        menu.animalsButton.GameObject.AddComponent<AnimalButtonABEnabler>();
        menu.farmButton.GameObject.AddComponent<FarmButtonABEnabler>();
        AnimalMenuScreen.Build(ui, canvas, animalMenu, back);
        FarmSelectionPopup.Build(ui, canvas, farmSelection);
        // The close action here is ConfirmShownLook, so a back press goes through the confirm path
        // instead of just hiding the popup.
        back.Register("FarmSelection", ScreenLayer.FarmSelection, farmSelection.popup, () => farmSelection.IsOpen, farmSelection.ConfirmShownLook);
        var complete = LevelCompletePopup.Build(ui, canvas, game.Retry, game.DoubleStars);
        // The lambda asks farmSelection each time it is called, so it follows the popup's current
        // state and not its state at build time.
        complete.completedPopup.AddComponent<GiveWayWhileCovered>(g => g.covered = () => farmSelection.IsOpen);
        farm.BuildNamingPopup(ui, canvas, game.UpdateFarmName, game.DoneWithFarmTut);
        var gameOver = GameOverPopup.Build(ui, canvas, game.Revive, game.Retry);
        NewAnimalPopup.Build(ui, canvas, animalMenu, back);
        // Returns nothing: it stores the popup and its buttons on the settings controller. It must
        // stay above the "Settings" registration, which reads settingsPopup at once and would
        // otherwise pass null.
        SettingsPanel.Build(ui, canvas, settings);
        var leaderboard = LeaderboardScreen.Build(ui, canvas, menu.menuUI.Transform);
        var pause = BuildPause(ui, engine, game, settings, leaderboard);

        // From here on, the object is read immediately but the open test and close action run
        // later. A screen therefore has to be built before its line, while its open state may
        // change freely afterwards.
        back.Register("FarmView", ScreenLayer.FarmView, farm.farmPregameUI, () => farm.farmPregameUI.ActiveSelf, game.GoToStart);
        back.Register("Pregame", ScreenLayer.Pregame, pregame.pregamePopup, () => game.IsPregameOpen, game.ClosePregame);
        back.Register("LevelComplete", ScreenLayer.LevelComplete, complete.completedPopup, () => complete.completedPopup.ActiveSelf, game.Retry);
        // Back only deactivates the naming popup; it does not call DoneWithFarmTut, the action
        // given to the popup's builder.
        back.Register("FarmNaming", ScreenLayer.FarmNaming, farm.farmTutPopup, () => farm.farmTutPopup.ActiveSelf, () => farm.farmTutPopup.SetActive(false));
        // Back on the game over screen counts as Retry, never as Revive.
        back.Register("GameOver", ScreenLayer.GameOver, gameOver.gameOverPopup, () => gameOver.gameOverPopup.ActiveSelf, game.Retry);
        // With no popup the comparison is null == true, which is false, so the screen counts as
        // closed.
        back.Register("Settings", ScreenLayer.Settings, settings.settingsPopup!, () => settings.settingsPopup?.ActiveSelf == true, settings.Hide);
        back.Register("Leaderboard", ScreenLayer.Leaderboard, leaderboard.leaderboardPopup, () => leaderboard.IsOpen, leaderboard.Hide);
        back.Register("Pause", ScreenLayer.Pause, () => pause.IsPauseScreenShown, pause.Resume);
        // The fallback for a back press while no registered screen is open: it pauses the run.
        back.WhenNothingOpen = pause.PauseRun;
        var effects = FeverEffects.Build(engine);

        // ToList makes the lazy Select load every template now, in the array's order: index 0 is
        // "Animals/Lion" and index 5 "Animals/Cow".
        game.ballModels = StarterAnimals.Select(id => Art.AnimalTemplates.Load(engine, "Animals/" + id)).ToList();
        game.cam = camera;
        game.cameraOffset = CameraOffset;
        game.cameraAngle = CameraAngle;
        // The controller's canvas is the floating text one, not the local variable named canvas
        // that holds the screens.
        game.canvas = floatingTexts;
        game.textPopupPrefab = PopupTemplates.FloatingText();
        game.starPopupPrefab = PopupTemplates.FlyingStar();
        game.scoreSound = Sound(engine, "ScoreSound", GameController.ScoreSoundPath);
        game.gameOverSound = Sound(engine, "GameOverSound", GameController.GameOverSoundPath);

        // These are one-time copies of references. A new widget needs a field on its screen, one
        // on the controller and a line here; a screen rebuilt later would leave the controller
        // holding the old objects.
        game.gameUI = hud.gameUI;
        game.progressParent = hud.progressParent;
        game.progressFill = hud.progressFill;
        game.progressOverlay = hud.progressOverlay;
        game.currLvlText = hud.currLvlText;
        game.nextLvlText = hud.nextLvlText;
        game.stageParent = hud.stageParent;
        game.stageBkground = hud.stageBkground;
        game.stageFill = hud.stageFill;
        game.scoreText = hud.scoreText;
        game.bestText = hud.bestText;
        game.starText = hud.starText;
        game.feverParent = hud.feverParent;
        game.nearMissFeverFill = hud.nearMissFeverFill;
        game.nearMissFeverButton = hud.nearMissFeverButton;
        game.feverChargeUp = effects.feverChargeUp;
        game.feverBurst = effects.feverBurst;

        game.menuUI = menu.menuUI;

        game.pregamePopup = pregame.pregamePopup;
        game.pregameLevelText = pregame.pregameLevelText;
        game.pregameDescText = pregame.pregameDescText;

        game.farmPregameUI = farm.farmPregameUI;
        game.upgradeButton = farm.upgradeButton;
        game.upgradeButtonText = farm.upgradeButtonText;
        game.rvUpgradeButton = farm.rvUpgradeButton;
        game.farmCompleteLabel = farm.farmCompleteLabel;
        game.farmTutPopup = farm.farmTutPopup;
        game.nameInput = farm.nameInput;
        game.tempNameText = farm.tempNameText;

        game.completedPopup = complete.completedPopup;
        game.completedText = complete.completedText;
        game.stageParentComplete = complete.stageParentComplete;
        game.stageBkgroundComplete = complete.stageBkgroundComplete;
        game.stageFillComplete = complete.stageFillComplete;
        game.farmNameParent = complete.farmNameParent;
        game.farmNameText = complete.farmNameText;
        game.doubleStarButton = complete.doubleStarButton;
        game.doubleStarNumText = complete.doubleStarNumText;

        game.gameOverPopup = gameOver.gameOverPopup;
        game.gameOverScore = gameOver.gameOverScore;
        game.gameOverBest = gameOver.gameOverBest;
        game.reviveButton = gameOver.reviveButton;
        game.reviveTimerText = gameOver.reviveTimerText;
        game.retryButtonText = gameOver.retryButtonText;

        // The course is laid out after this call; the link finds its finish once it exists.
        game.GameObject.AddComponent<CourseLink>();
    });

    /// <summary>
    /// Floating texts and flying stars get a canvas of their own under the interface's, so a
    /// popup or the HUD is never covered by a "+4" passing by.
    /// </summary>
    private static Transform BuildFloatingTextCanvas(Engine engine)
    {
        var canvas = engine.CreateObject("FloatingTextCanvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>(c =>
        {
            // Must match the interface canvas: FlyingStar works out its landing point from the HUD
            // icon's offset, so with different units the star would miss the icon.
            c.ReferenceResolution = new Vector2(1080, 1920);
            // The interface canvas sets no sort order, so this value has to stay below the
            // default.
            c.SortOrder = -1;
        });
        return canvas.Transform;
    }

    /// <summary>The pause screen and its controller; settings and best scores open over the paused game.</summary>
    private static PauseController BuildPause(UiKit ui, Engine engine, GameController game, SettingsController settings, LeaderboardView leaderboard)
    {
        // The controller exists before its screen because PauseScreen.Build takes pause.Resume as
        // an action.
        var pause = engine.CreateObject("PauseController").AddComponent<PauseController>();
        pause.settings = settings;
        pause.pausePopup = PauseScreen.Build(ui, pause.Resume, settings.Show, leaderboard.Show, game.QuitToMenu);
        pause.subScreenOpen = () => settings.settingsPopup?.ActiveSelf == true || leaderboard.IsOpen;
        // Hides both without asking which is open, so each Hide has to cope with a screen that is
        // already closed.
        pause.closeSubScreens = () =>
        {
            settings.Hide();
            leaderboard.Hide();
        };
        return pause;
    }

    /// <summary>
    /// Sets no position or angle; Build passes CameraOffset and CameraAngle to the controller
    /// together with the returned transform.
    /// </summary>
    private static Transform BuildCamera(Engine engine)
    {
        var camera = engine.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent<CameraPan>();
        return camera.Transform;
    }

    /// <summary>
    /// Gives each sound an object and source of its own, so changing one leaves the other alone.
    /// </summary>
    private static SoundSource Sound(Engine engine, string name, string path) =>
        engine.CreateObject(name).AddComponent<SoundSource>(s => s.soundPath = path);
}
