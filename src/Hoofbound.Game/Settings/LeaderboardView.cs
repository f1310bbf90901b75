using System.Globalization;
using Hoofbound.Game.Flow;
using Hoofbound.Game.Localization;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Services;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Settings;

/// <summary>
/// The best-scores screen: the local leaderboard's best runs of the game's board, best first,
/// each with its score, level and date, or a line saying there are none yet.
/// </summary>
public sealed class LeaderboardView : Component
{
    // Set in the scene.
    public GameObject leaderboardPopup = null!;
    public GameObject emptyText = null!;
    public readonly List<LeaderboardRow> rows = new();

    public bool IsOpen => leaderboardPopup.ActiveSelf;

    protected override void Start() => leaderboardPopup.SetActive(false);

    /// <summary>Opens the screen with the runs as they are now.</summary>
    public void Show()
    {
        Services.Publisher.HideCrossPromo();
        Refresh();
        leaderboardPopup.SetActive(true);
    }

    public void Hide() => leaderboardPopup.SetActive(false);

    public void Refresh()
    {
        var entries = Services.Leaderboard.TopScores(GameController.LeaderboardId);
        var loc = LocalizationManager.instance;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var shown = i < entries.Count;
            row.root.SetActive(shown);
            if (!shown) continue;
            var entry = entries[i];
            row.rank.Text = (i + 1).ToString(CultureInfo.InvariantCulture);
            row.score.SetNumber(entry.Score);
            row.level.Text = entry.Level is { } level && loc != null
                ? loc.GetLocalizedValueReplace(TextKeys.Level, "#", level.ToString(CultureInfo.InvariantCulture))
                : "";
            row.date.Text = FormatDate(entry.When);
        }
        emptyText.SetActive(entries.Count == 0);
    }

    /// <summary>Dates read the same in every language: year, month, day, in the player's own time zone.</summary>
    public static string FormatDate(DateTimeOffset? when) =>
        when is { } w ? w.ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) : "";
}
