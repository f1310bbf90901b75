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
        var game = engine.CreateObject("GameController").AddComponent<GameController>();
        var back = engine.CreateObject("BackRouter").AddComponent<BackRouter>();
        engine.CreateObject("AnimalUnlockManager").AddComponent<AnimalUnlockManager>();

        var camera = BuildCamera(engine);
        var settings = engine.CreateObject("SettingsController").AddComponent<SettingsController>();
        var animalMenu = engine.CreateObject("AnimalMenu").AddComponent<AnimalMenu>();
        var farmSelection = FarmScene.Build(engine);

        var ui = new UiKit(engine);
        var canvasObject = engine.CreateObject("Canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>(c => c.ReferenceResolution = new Vector2(1080, 1920));
        var canvas = canvasObject.Transform;

        var hud = GameHud.Build(ui, canvas);
        var menu = MenuScreen.Build(ui, canvas, game.PlayGame, game.GoToFarm, animalMenu.Show, settings.Show);
        var pregame = PregamePopup.Build(ui, canvas);
        var farm = FarmScreen.Build(ui, canvas, game.UpgradeFarm, game.RVForFarmUpgrade, game.GoToStart, settings.Show);
        FarmSelectionPopup.Build(ui, canvas, farmSelection);
        back.Register("FarmSelection", ScreenLayer.FarmSelection, () => farmSelection.IsOpen, farmSelection.ConfirmShownLook);
        var complete = LevelCompletePopup.Build(ui, canvas, game.Retry, game.DoubleStars);
        farm.BuildNamingPopup(ui, canvas, game.UpdateFarmName, game.DoneWithFarmTut);
        var gameOver = GameOverPopup.Build(ui, canvas, game.Revive, game.Retry);
        SettingsPanel.Build(ui, canvas, settings);
        back.Register("Settings", ScreenLayer.Settings, () => settings.settingsPopup?.ActiveSelf == true, settings.Hide);
        var effects = FeverEffects.Build(engine);

        game.ballModels = StarterAnimals.Select(id => Art.AnimalTemplates.Load(engine, "Animals/" + id)).ToList();
        game.cam = camera;
        game.cameraOffset = CameraOffset;
        game.cameraAngle = CameraAngle;
        game.canvas = canvas;
        game.textPopupPrefab = PopupTemplates.FloatingText();
        game.starPopupPrefab = PopupTemplates.FlyingStar();
        game.scoreSound = Sound(engine, "ScoreSound", GameController.ScoreSoundPath);
        game.gameOverSound = Sound(engine, "GameOverSound", GameController.GameOverSoundPath);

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

    private static Transform BuildCamera(Engine engine)
    {
        var camera = engine.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent<CameraPan>();
        return camera.Transform;
    }

    private static SoundSource Sound(Engine engine, string name, string path) =>
        engine.CreateObject(name).AddComponent<SoundSource>(s => s.soundPath = path);
}
