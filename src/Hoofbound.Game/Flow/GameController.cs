using System.Numerics;
using Hoofbound.Game.Collection;
using Hoofbound.Game.Farm;
using Hoofbound.Game.Localization;
using Hoofbound.Game.World;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Input;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.Tweening;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Flow;

/// <summary>
/// The hub of the play scene: the group of animals, the targets along the course, the camera,
/// the in-run display and the popups. This file holds its data, its start-up, the per-frame
/// input and the moves between the menu, the farm and the course; shooting, completion, game
/// over, stars and the farm buttons live in the other GameController files.
/// </summary>
public sealed partial class GameController : Component
{
    private const string LevelNumberKey = "levelNumber";
    private const string StarsKey = "stars";
    private const string FarmNameKey = "farmName";
    private const string BestKey = "best";
    private const string DefaultFarmName = "Player";
    private const float StageWidth = 122f;
    private const float SegmentMarkWidth = 40f;
    private const float SegmentMarksSpan = 128f;
    private const float TallScreenRatio = 1.9f;
    private const float PlacingTime = 2f;
    private const float CameraTravelTime = 1f;

    public static GameController? instance;

    // Set in the scene.
    public Transform cam = null!;
    public ObjectTemplate? ball;
    public List<ObjectTemplate> ballModels = new();
    public GameObject gameOverPopup = null!;
    public GameObject completedPopup = null!;
    public UiText currLvlText = null!;
    public UiText nextLvlText = null!;
    public GameObject progressParent = null!;
    public Image progressFill = null!;
    public RectTransform progressOverlay = null!;
    public UiText scoreText = null!;
    public GameObject gameUI = null!;
    public UiText gameOverScore = null!;
    public UiText gameOverBest = null!;
    public UiText bestText = null!;
    public ObjectTemplate textPopupPrefab = null!;
    public Transform canvas = null!;
    public GameObject farmPregameUI = null!;
    public UiText starText = null!;
    public UiText pregameLevelText = null!;
    public UiText pregameDescText = null!;
    public GameObject farmTutPopup = null!;
    public GameObject menuUI = null!;
    public RectTransform stageBkground = null!;
    public RectTransform stageFill = null!;
    public GameObject stageParent = null!;
    public RectTransform? stageBkgroundComplete;
    public RectTransform? stageFillComplete;
    public GameObject stageParentComplete = null!;
    public GameObject farmNameParent = null!;

    private readonly List<GameObject> balls = new();

    /// <summary>Depths where the group gathers, in course order, consumed from the front.</summary>
    public readonly List<float> targets = new();

    /// <summary>The road segments still ahead, in course order.</summary>
    public readonly List<Road> roads = new();

    public GameObject pregamePopup = null!;
    public UiText completedText = null!;
    public UiText upgradeButtonText = null!;
    public ObjectTemplate starPopupPrefab = null!;
    public InputField nameInput = null!;
    public UiText tempNameText = null!;
    public UiText farmNameText = null!;
    public Button upgradeButton = null!;
    public GameObject reviveButton = null!;
    public UiText reviveTimerText = null!;
    public GameObject rvUpgradeButton = null!;
    public SoundSource scoreSound = null!;
    public SoundSource gameOverSound = null!;
    public UiText retryButtonText = null!;
    public Vector3 cameraOffset = new(0f, 5f, 3.6f);
    public Vector3 cameraAngle = new(50f, 0f, 0f);
    public GameObject? farmStar;
    public Transform? lastSeg;

    public static bool startAtFarm = true;
    private float reviveTimer = 5f;
    private bool hasRevived;
    private int ballIdx;
    private int numCompleted;
    private float shootSpeed = 5f;
    private bool canShoot = true;
    public bool isGameOver;
    private int numBalls = 5;
    public static int lastNumBalls = 5;
    public int levelNumber = 1;
    private static int score;
    private float camOffset = 3.6f;
    private Vector3 camAdjustment;
    public float animalGap = 0.4f;
    private Vector3 camStartPos;
    private float startCamZ;
    private bool readyToPlay;
    public int numStars;
    private float shotDelay = 0.15f;
    private float lastTargetZ;
    private int numBallsAcross;
    private Road? lastRoad;
    private bool lastWasCage;
    private static int stagesCompleted;
    private static int stagesPerLevel;
    private static int numAnimalsInFarm;
    public static bool hasSounds;
    private readonly List<Unlockable> unlockables = new();
    public bool nearMissFeverOn;
    private static int nearMissCount;
    public GameObject nearMissFeverButton = null!;
    public Image nearMissFeverFill = null!;
    public GameObject feverChargeUp = null!;
    public GameObject feverBurst = null!;
    public GameObject feverParent = null!;
    public GameObject doubleStarButton = null!;
    public UiText doubleStarNumText = null!;
    public UiText? doubleStarTimerText;
    private bool hasStarted;
    private int scoreBeforeGameOver;
    private int stagesCompleteBeforeGameOver;
    private Tween? feverButtonSeq;
    private Tween? doubleStarsSeq;
    private Tween? upgradeButtonSeq;
    private float shootTimer;

    private static LocalizationManager Loc =>
        LocalizationManager.instance ?? throw new InvalidOperationException("The string table is not loaded.");

    // Read-outs for the screens and for tests.
    public IReadOnlyList<GameObject> Balls => balls;
    public IReadOnlyList<Unlockable> Unlockables => unlockables;
    public static int Score => score;
    public static int NearMissCount => nearMissCount;
    public static int StagesCompleted => stagesCompleted;
    public static int StagesPerLevel => stagesPerLevel;
    public static int NumAnimalsInFarm => numAnimalsInFarm;
    public bool CanShoot => canShoot;
    public bool ReadyToPlay => readyToPlay;
    public bool HasStarted => hasStarted;
    public int BallIdx => ballIdx;
    public int NumBalls => numBalls;
    public float ShotDelay => shotDelay;
    public float ShootSpeed => shootSpeed;
    public float LastTargetZ => lastTargetZ;
    public float CamOffset => camOffset;
    public float ReviveTimer => reviveTimer;

    protected override void Awake()
    {
        instance = this;
        var settings = Services.Settings;
        // Made with the scene rather than at the first star or text of the run.
        parkStar = idleStars.Push;
        parkText = idleTexts.Push;

        levelNumber = StoredLimits.Level(settings.GetInt(LevelNumberKey, 1), Log);
        if (levelNumber == 1) startAtFarm = false;

        numStars = StoredLimits.Count(settings.GetInt(StarsKey, 10), "stars", Log);
        starText.SetNumber(numStars);

        farmNameText.Text = Loc.GetLocalizedValueReplace(TextKeys.PlayersFarm, "[Player Name]", settings.GetString(FarmNameKey, DefaultFarmName));

        DecideGroupSize();

        if (stagesPerLevel == 0) stagesPerLevel = GetStagesPerLevel();

        Road.numBalls = numBalls;
        Road.numSegs = 0;

        pregameLevelText.Text = Loc.GetLocalizedValueReplace(TextKeys.Level, "#", levelNumber.ToString());
        // The goal line is the same in every language.
        pregameDescText.Text = "Rescue " + numBalls + " animals";

        Tweens.Init();
        hasSounds = ABTestManager.TestingSounds;

        if (ABTestManager.TestingCameraBehind)
        {
            cameraOffset = new Vector3(0f, 5f, 3.6f);
            cameraAngle = new Vector3(50f, 0f, 0f);
        }
        cam.EulerAngles = cameraAngle;
    }

    private void DecideGroupSize()
    {
        if (ABTestManager.TestingGameplaySpeedAndDifficultyIncrease)
        {
            shootSpeed = 6.25f;
            shotDelay = 0.12f;
            numBalls = Math.Clamp((int)(levelNumber * 0.3f + 6.25f), 5, 25);
        }
        else if (ABTestManager.TestingTinyLoops)
        {
            // A run starts with five; after that the group that finished the last level carries on.
            var freshStart = score == 0 || (ABTestManager.TestingStagesResetOnComplete && stagesCompleted == 0);
            numBalls = freshStart ? 5 : lastNumBalls;
        }
        else
        {
            numBalls = Math.Clamp((int)(levelNumber * 0.3f + 5.25f), 5, 15);
        }
    }

    protected override void Start()
    {
        Time.TargetFrameRate = 60;
        Services.Publisher.ShowConsentBanner();

        Setup();

        gameOverPopup.SetActive(false);
        completedPopup.SetActive(false);
        gameUI.SetActive(true);
        farmTutPopup.SetActive(false);
        menuUI.SetActive(false);
        doubleStarButton.SetActive(false);
        feverParent.SetActive(false);
        if (ABTestManager.TestingNearMissFever) RestoreFeverGauge();

        ShowProgressBar();
        ShowSegmentMarks(GetNumSegs(levelNumber));

        currLvlText.Text = Loc.GetLocalizedValueReplace(TextKeys.Level, "#", levelNumber.ToString());
        nextLvlText.Text = (levelNumber + 1).ToString();
        scoreText.SetNumber(score);
        bestText.GameObject.SetActive(true);
        bestText.Text = Loc.GetLocalizedValueReplace(TextKeys.Best, "#", NumberFormat.Grouped(Services.Settings.GetInt(BestKey, 0)));

        AdjustCameraForTallScreens();

        canShoot = false;
        Services.Publisher.ReportGameStarted();

        if (startAtFarm)
        {
            var sideways = ABTestManager.TestingCameraBehind ? 0f : 1f;
            cam.Position = new Vector3(cameraOffset.X + sideways, cameraOffset.Y, FarmTargetZ() - cameraOffset.Z);
            CameraPan.instance?.EnablePan();
            farmPregameUI.SetActive(true);
            pregamePopup.SetActive(false);
            RefreshUpgradeButton();
            Services.Publisher.HideCrossPromo();
        }
        else
        {
            farmPregameUI.SetActive(false);
            pregamePopup.SetActive(false);
            Services.Publisher.ShowCrossPromo();
            menuUI.SetActive(true);
        }

        upgradeButtonText.Text = UpgradeCost().ToString();

        if (ABTestManager.TestingStarLane) farmStar?.SetActive(false);
    }

    private void ShowProgressBar()
    {
        if (ABTestManager.TestingStages)
        {
            stageParent.SetActive(true);
            progressParent.SetActive(false);
            stageBkground.Width = stagesPerLevel * StageWidth;
            stageFill.Width = stagesCompleted * StageWidth;
            progressFill.FillAmount = stagesCompleted / (float)stagesPerLevel;
        }
        else
        {
            progressParent.SetActive(true);
            stageParent.SetActive(false);
            progressFill.FillAmount = 0f;
        }
    }

    /// <summary>One mark per segment; the marks always span the bar whatever their number.</summary>
    private void ShowSegmentMarks(int segments)
    {
        var width = segments * SegmentMarkWidth;
        progressOverlay.Width = width;
        var scale = progressOverlay.Transform.LocalScale;
        progressOverlay.Transform.LocalScale = new Vector3(SegmentMarksSpan / width, scale.Y, scale.Z);
    }

    private void AdjustCameraForTallScreens()
    {
        var screen = Input.ScreenSize;
        camAdjustment = screen.Y / screen.X > TallScreenRatio ? new Vector3(0f, 0.7f, -0.4f) : Vector3.Zero;
        cam.TranslateLocal(new Vector3(0f, camAdjustment.Y, 0f));
        cam.TranslateLocal(new Vector3(camAdjustment.X, 0f, 0f));
        cam.TranslateLocal(new Vector3(0f, 0f, camAdjustment.Z));
        camStartPos = cam.Position;
    }

    /// <summary>Places the group at the start of the course; the animals walk in over two seconds.</summary>
    private void Setup()
    {
        var catalogue = AnimalUnlockManager.instance;
        for (var i = 0; i < numBalls; i++)
        {
            ObjectTemplate model;
            if (ABTestManager.TestingAnimalUnlocks && catalogue != null)
            {
                var models = catalogue.GetUnlockedAnimalModels();
                var idx = Random.Range(0, models.Count);
                unlockables.Add(catalogue.GetUnlockedUnlockables()[idx]);
                model = models[idx];
            }
            else
            {
                model = ballModels[Random.Range(0, ballModels.Count)];
            }

            var animal = Instantiate(model, new Vector3(0f, 0.055f, targets[0] - 0.5f * i - 5f), Quaternion.Identity);
            Tweens.MoveZ(animal.Transform, targets[0] - animalGap * i, PlacingTime)
                .OnComplete(() => FireTrigger(animal, "Idle"));
            balls.Add(animal);
            AnimateRun(animal);
        }

        PrepareShots();

        canShoot = false;
        Invoke(canShootTrue, PlacingTime);
        cam.Position = new Vector3(cameraOffset.X, cameraOffset.Y, targets[0] - cameraOffset.Z);
        camOffset = cameraOffset.Z;
        if (!startAtFarm) GatherAtFirstTarget();

        if (ABTestManager.TestingStages) AddAnimalsToFarm(Math.Min(30, numAnimalsInFarm));
    }

    /// <summary>The group stands at the first target: it is consumed and remembered.</summary>
    private void GatherAtFirstTarget()
    {
        lastTargetZ = targets[0];
        targets.RemoveAt(0);
    }

    /// <summary>Fires every movement trigger the animal's animation has, in their order.</summary>
    private static void AnimateRun(GameObject animal)
    {
        var animator = animal.GetComponentInChildren<Animator>();
        if (animator == null) return;
        // By index: a foreach over the read-only list would box its enumerator on every shot.
        var parameters = animator.Parameters;
        for (var i = 0; i < parameters.Count; i++)
        {
            var name = parameters[i].Name;
            if (name is "Run" or "Fly" or "Walk") animator.SetTrigger(name);
        }
    }

    private static void FireTrigger(GameObject animal, string trigger) =>
        animal.GetComponentInChildren<Animator>()?.SetTrigger(trigger);

    protected override void Update()
    {
        // Holding the pointer sends one animal every shot delay while everything else allows it.
        var pressed = (Input.PointerHeld && !PressIsOnAButton()) || Input.KeyHeld(Key.Space);
        if (pressed && canShoot && !isGameOver && shootTimer <= 0f && readyToPlay && !nearMissFeverOn)
        {
            if (!hasStarted) StartGame();
            Shoot();
            shootTimer = shotDelay;
        }

        shootTimer -= Time.DeltaTime;

        if (isGameOver) RunReviveCountdown();
        MakeFeedbackAhead();
    }

    /// <summary>A press on a button (the pregame popup's settings gear) is for the button, not a shot.</summary>
    private bool PressIsOnAButton() =>
        Input.PointerConsumed && Engine.Ui.PointerTarget?.GameObject.GetComponentInParent<Button>() != null;

    /// <summary>The first shot of the scene clears the pregame screen.</summary>
    private void StartGame()
    {
        hasStarted = true;
        bestText.GameObject.SetActive(false);
        pregamePopup.SetActive(false);
        Services.Publisher.HideCrossPromo();
        if (ABTestManager.TestingNearMissFever) feverParent.SetActive(true);
    }

    /// <summary>The main menu's play control.</summary>
    public void PlayGame()
    {
        pregamePopup.SetActive(true);
        menuUI.SetActive(false);
        readyToPlay = true;
        Services.Publisher.HideCrossPromo();
    }

    /// <summary>The main menu's farm control: the camera travels to the farm beyond the finish.</summary>
    public void GoToFarm()
    {
        startCamZ = cam.Position.Z;
        menuUI.SetActive(false);
        var farmView = new Vector3(cameraOffset.X + 1f, cameraOffset.Y, targets[^1] - cameraOffset.Z);
        Tweens.Move(cam, farmView, CameraTravelTime).OnComplete(() =>
        {
            CameraPan.instance?.EnablePan();
            farmPregameUI.SetActive(true);
            pregamePopup.SetActive(false);
            RefreshUpgradeButton();
            Services.Publisher.HideCrossPromo();
        });
    }

    /// <summary>The farm screen's way back: the camera returns to the group and the pregame popup opens.</summary>
    public void GoToStart()
    {
        // On the level-complete screen the way back to the start is the way on: the next level's start.
        if (completedPopup.ActiveSelf)
        {
            Retry();
            return;
        }
        farmPregameUI.SetActive(false);
        Tweens.Kill(cam);
        var z = startAtFarm ? targets[0] - camOffset : startCamZ;
        Tweens.Move(cam, new Vector3(camStartPos.X, camStartPos.Y, z), CameraTravelTime).OnComplete(() =>
        {
            pregamePopup.SetActive(true);
            readyToPlay = true;
            if (startAtFarm) GatherAtFirstTarget();
        });
        CameraPan.instance?.DisablePan();
    }

    public void SetReadyToPlay(bool b) => readyToPlay = b;

    public void CanShootTrue() => canShoot = true;

    public float GetAnimalGap() => animalGap;

    public int GetNumStars() => numStars;

    public bool IsFeverOn() => nearMissFeverOn;

    /// <summary>
    /// Road segments of the current level. Computed from the controller's level (the argument is
    /// that same level); with stages every call is a fresh draw.
    /// </summary>
    public static int GetNumSegs(int lvl)
    {
        var game = instance ?? throw new InvalidOperationException("No run controller.");
        var level = game.levelNumber;
        if (ABTestManager.TestingStages)
        {
            return game.Random.Range(4, Math.Clamp((int)(level * 0.25f + 5f), 5, 8));
        }
        return Math.Clamp((int)(level * 0.25f + 4f), 4, 6);
    }

    /// <summary>Stages of the current level, a fresh draw on each call.</summary>
    public int GetStagesPerLevel() => Random.Range(2, (int)(MathF.Min(2f, levelNumber * 0.12f) + 3.6f));

    internal static void ResetStatics()
    {
        instance = null;
        startAtFarm = true;
        lastNumBalls = 5;
        score = 0;
        stagesCompleted = 0;
        stagesPerLevel = 0;
        numAnimalsInFarm = 0;
        hasSounds = false;
        nearMissCount = 0;
    }
}
