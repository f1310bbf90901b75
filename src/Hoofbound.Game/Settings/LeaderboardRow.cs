using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Settings;

/// <summary>One line of the best-scores screen: place, score, level and date.</summary>
public sealed class LeaderboardRow
{
    public GameObject root = null!;
    public UiText rank = null!;
    public UiText score = null!;
    public UiText level = null!;
    public UiText date = null!;
}
