using System.Reflection;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Services.Overlays;

namespace Hoofbound.Game.Flow;

/// <summary>
/// The 25 feature flags that choose between variants of the rules, the course and the screens.
/// They are false until the boot scene starts, which switches on the shipped set once per
/// process; every other part of the game only reads them.
/// </summary>
public sealed class ABTestManager : Component
{
    public static bool TestingGameplaySpeedAndDifficultyIncrease;
    public static bool TestingAd45_45_3;
    public static bool TestingAd120_30_3;
    public static bool TestingSounds;
    public static bool TestingTinyLoops;
    public static bool TestingNoFarmNaming;
    public static bool TestingTryAgainButton;
    public static bool TestingCameraBehind;
    public static bool TestingHarderBalancing;
    public static bool TestingNoBuses;
    public static bool TestingNoTrains;
    public static bool TestingStarLane;
    public static bool TestingAd60_30_3;
    public static bool TestingNewSegs;
    public static bool TestingNewCars;
    public static bool TestingStages;
    public static bool TestingAnimalUnlocks;
    public static bool TestingStagesResetOnComplete;
    public static bool TestingFarmOptions;
    public static bool TestingNearMissFever;
    public static bool TestingDoubleStars;
    public static bool TestingNewSegs2;
    public static bool TestingStarAnimalUnlocks;
    public static bool TestingRVForAnimalMainMenu;
    public static bool TestingRVForAnimalSkinMenu;

    // The variant names the flags stand for; kept beside the flags for whoever reads reports.
#pragma warning disable IDE0051, CS0414
    private const string GameplaySpeedAndDifficultyIncrease = "GameplaySpeedAndDifficultyIncrease";
    private const string Ad45_45_3 = "Ad45_45_3";
    private const string Ad120_30_3 = "Ad120_30_3";
    private const string Sounds = "Sounds";
    private const string TinyLoops = "TinyLoops";
    private const string NoFarmNaming = "NoFarmNaming";
    private const string TryAgainButton = "TryAgainButton";
    private const string CameraBehind = "CameraBehind";
    private const string HarderBalancing = "HarderBalancing";
    private const string NoBuses = "NoBuses";
    private const string NoTrains = "NoTrains";
    private const string StarLane = "StarLane";
    private const string Ad60_30_3 = "Ad60_30_3";
    private const string NewSegs = "NewSegs";
    private const string NewCars = "NewCars";
    private const string Stages = "Stages";
    private const string AnimalUnlocks = "AnimalUnlocks";
    private const string StagesResetOnComplete = "StagesResetOnComplete";
    private const string FarmOptions = "FarmOptions";
    private const string NearMissFever = "NearMissFever";
    private const string DoubleStars = "DoubleStars";
    private const string NewSegs2 = "NewSegs2";
    private const string StarAnimalUnlocks = "StarAnimalUnlocks";
    private const string RVForAnimalMainMenu = "RVForAnimalMainMenu";
    private const string RVForAnimalSkinMenu = "RVForAnimalSkinMenu";
#pragma warning restore IDE0051, CS0414

    /// <summary>Switches on the shipped flags, in their order, then asks for the player's cohort.</summary>
    protected override void Start()
    {
        TestingTinyLoops = true;
        TestingNoBuses = true;
        TestingSounds = true;
        TestingNoTrains = true;
        TestingAd60_30_3 = true;
        TestingNewSegs = true;
        TestingAnimalUnlocks = true;
        TestingFarmOptions = true;
        TestingNearMissFever = true;
        TestingRVForAnimalMainMenu = true;
        TestingRVForAnimalSkinMenu = true;

        // No flag depends on the cohort; the answer is only asked for.
        Services.Publisher.GetCohort();
    }

    /// <summary>Every flag with its current value, in declaration order, for the debug menu to list.</summary>
    public static IReadOnlyList<DebugFlag> DescribeFlags() =>
        typeof(ABTestManager).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(bool) && f.Name.StartsWith("Testing", StringComparison.Ordinal))
            .Select(f => new DebugFlag(f.Name, (bool)f.GetValue(null)!))
            .ToList();

    /// <summary>Every flag back to false, as at process start.</summary>
    internal static void ResetStatics()
    {
        TestingGameplaySpeedAndDifficultyIncrease = false;
        TestingAd45_45_3 = false;
        TestingAd120_30_3 = false;
        TestingSounds = false;
        TestingTinyLoops = false;
        TestingNoFarmNaming = false;
        TestingTryAgainButton = false;
        TestingCameraBehind = false;
        TestingHarderBalancing = false;
        TestingNoBuses = false;
        TestingNoTrains = false;
        TestingStarLane = false;
        TestingAd60_30_3 = false;
        TestingNewSegs = false;
        TestingNewCars = false;
        TestingStages = false;
        TestingAnimalUnlocks = false;
        TestingStagesResetOnComplete = false;
        TestingFarmOptions = false;
        TestingNearMissFever = false;
        TestingDoubleStars = false;
        TestingNewSegs2 = false;
        TestingStarAnimalUnlocks = false;
        TestingRVForAnimalMainMenu = false;
        TestingRVForAnimalSkinMenu = false;
    }
}
