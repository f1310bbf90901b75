using System.Numerics;
using Hoofbound.Game.Localization;
using Hoofbound.Game.Settings;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Services;
using Hoofbound.Platform.Tweening;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Flow;

// Stars, the floating feedback texts, near misses with the fever they charge, and the
// double-stars offer of a completed level.
public sealed partial class GameController
{
    private const int FeverCharges = 5;

    // Feedback made ahead, one of each a frame once the scene runs, so a run's first crossings
    // and stars show texts and stars that already exist: about as many as are on screen at once.
    private const int FeedbackKeptReady = 12;

    private readonly Stack<FloatingText> idleTexts = new(FeedbackKeptReady * 2);
    private readonly Stack<FlyingStar> idleStars = new(FeedbackKeptReady * 2);
    // Feedback made ahead and not shown yet, with the objects each counted as made ahead.
    private readonly Dictionary<GameObject, int> unusedAhead = new(FeedbackKeptReady * 2);
    private int textsMade;
    private int starsMade;
    private Action<FlyingStar> parkStar = null!;
    private Action<FloatingText> parkText = null!;
    private string? nearMissText;
    private string? nearMissWord;
    private int nearMissBonus;
    private const float NearMissTextY = -200f;

    /// <summary>An animal took stars on the road.</summary>
    public void AddStars(int amt)
    {
        numStars = StoredLimits.Add(numStars, amt);
        Services.Settings.SetInt(StarsKey, numStars);
        starText.SetNumber(numStars);
        InitStarPopup();
        PlayEffect(StarSoundPath);
    }

    /// <summary>Spends stars (the caller has checked there are enough). The display is left as it was.</summary>
    public void UseStars(int amt)
    {
        numStars = StoredLimits.Add(numStars, -amt);
        Services.Settings.SetInt(StarsKey, numStars);
    }

    /// <summary>One star flies up to the star count and fades.</summary>
    public void InitStarPopup()
    {
        // Stars that have landed wait hidden for the next one.
        var star = idleStars.Count > 0 ? idleStars.Pop() : null;
        if (star == null || star.IsDestroyed) star = MakeStar();
        FirstUse(star.GameObject);
        star.Fly(parkStar);
    }

    /// <summary>Makes one waiting floating text and one waiting star while there are fewer than are kept ready.</summary>
    private void MakeFeedbackAhead()
    {
        if (textsMade < FeedbackKeptReady && textPopupPrefab != null)
        {
            var text = MakeText();
            text.GameObject.SetActive(false);
            unusedAhead.Add(text.GameObject, MadeAhead.Add(text.GameObject));
            idleTexts.Push(text);
        }
        if (starsMade < FeedbackKeptReady && starPopupPrefab != null)
        {
            var star = MakeStar();
            star.GameObject.SetActive(false);
            unusedAhead.Add(star.GameObject, MadeAhead.Add(star.GameObject));
            idleStars.Push(star);
        }
    }

    /// <summary>A text or star made ahead is shown for the first time: from now on it counts as made.</summary>
    private void FirstUse(GameObject feedback)
    {
        if (unusedAhead.Remove(feedback, out var objects)) MadeAhead.Used(objects);
    }

    protected override void OnDestroy()
    {
        foreach (var (_, objects) in unusedAhead) MadeAhead.Used(objects);
        unusedAhead.Clear();
    }

    private FlyingStar MakeStar()
    {
        starsMade++;
        var made = Instantiate(starPopupPrefab, canvas);
        return made.GetComponent<FlyingStar>() ?? made.AddComponent<FlyingStar>();
    }

    private FloatingText MakeText()
    {
        textsMade++;
        var made = Instantiate(textPopupPrefab, canvas);
        return made.GetComponent<FloatingText>() ?? made.AddComponent<FloatingText>();
    }

    /// <summary>A short text that floats up from startY and fades.</summary>
    public void InitText(string s, float startY)
    {
        // Texts that have faded wait hidden for the next one.
        var popup = idleTexts.Count > 0 ? idleTexts.Pop() : null;
        if (popup == null || popup.IsDestroyed) popup = MakeText();
        FirstUse(popup.GameObject);
        popup.Show(s, startY, parkText);
    }

    /// <summary>An animal slipped past a vehicle: bonus score, and a charge for the fever.</summary>
    public void NearMiss()
    {
        var bonus = levelNumber * 10;
        InitText(NearMissText(bonus), NearMissTextY);
        score = StoredLimits.Add(score, bonus);
        PlayEffect(NearMissSoundPath);

        if (SettingsController.hapticEnabled) Services.Haptics.Play(HapticPulse.MediumImpact);

        if (!ABTestManager.TestingNearMissFever || nearMissFeverOn) return;

        nearMissCount++;
        nearMissFeverFill.FillAmount = nearMissCount / (float)FeverCharges;
        if (nearMissCount >= FeverCharges)
        {
            nearMissFeverButton.SetActive(true);
            PulseFeverButton(0.15f);
        }
    }

    /// <summary>"Near miss!" and the bonus on a second line; made again only when either changes.</summary>
    private string NearMissText(int bonus)
    {
        var word = Loc.GetLocalizedValue(TextKeys.NearMiss);
        if (nearMissText == null || bonus != nearMissBonus || !ReferenceEquals(word, nearMissWord))
        {
            nearMissText = word + "\n+" + bonus;
            nearMissWord = word;
            nearMissBonus = bonus;
        }
        return nearMissText;
    }

    /// <summary>The gauge shows the charge carried over from the last scene.</summary>
    private void RestoreFeverGauge()
    {
        nearMissFeverButton.SetActive(false);
        nearMissFeverFill.FillAmount = nearMissCount / (float)FeverCharges;
        if (nearMissCount < FeverCharges) return;
        nearMissFeverButton.SetActive(true);
        PulseFeverButton(0.25f);
    }

    private void PulseFeverButton(float halfTime)
    {
        feverButtonSeq?.Kill();
        var button = nearMissFeverButton.Transform;
        feverButtonSeq = Tweens.Sequence()
            .Append(Tweens.Scale(button, 1.1f, halfTime))
            .Append(Tweens.Scale(button, 1f, halfTime))
            .SetLoops(-1);
    }

    /// <summary>The fever button: the camera shakes and the rest of the group goes across unharmed.</summary>
    public void EnableNearMissFever()
    {
        nearMissFeverOn = true;
        nearMissCount = 0;
        PlayEffect(FeverSoundPath);
        nearMissFeverButton.SetActive(false);
        nearMissFeverFill.FillAmount = 0f;

        feverChargeUp.SetActive(true);
        var groupPlace = new Vector3(0f, 0.5f, lastTargetZ);
        feverChargeUp.Transform.Position = groupPlace;
        feverBurst.Transform.Position = groupPlace;

        Tweens.ShakePosition(cam, 2f, 0.1f, 10, 90f, snapping: false, fadeOut: false);

        feverButtonSeq?.Kill();
        feverButtonSeq = null;
        nearMissFeverButton.Transform.LocalScale = Vector3.One;

        StartFeverVolley();
    }

    /// <summary>The group has crossed: the fever ends.</summary>
    public void DisableNearMissFever()
    {
        if (!nearMissFeverOn) return;
        nearMissFeverOn = false;
        nearMissFeverButton.SetActive(false);
    }

    /// <summary>The double-stars button: a rewarded video pays one star per rescued animal.</summary>
    public void DoubleStars()
    {
        Services.Publisher.ShowRewardedVideo(DoubleStarsRVCallback);
        doubleStarButton.SetActive(false);
    }

    /// <summary>The ad's answer; one that comes after the player left this scene is ignored.</summary>
    public void DoubleStarsRVCallback(bool completedRV)
    {
        if (!completedRV || !IsAlive) return;
        numStars = StoredLimits.Add(numStars, balls.Count);
        Services.Settings.SetInt(StarsKey, numStars);
        starText.SetNumber(numStars);
        for (var i = 0; i < balls.Count; i++) Invoke(InitStarPopup, i * 0.1f);
        RefreshUpgradeButton();
    }
}
