using Hoofbound.Platform.Core;
using Hoofbound.Platform.Tweening;

namespace Hoofbound.Game.World;

/// <summary>
/// The row of stars on the star segment. Entry 0 waits on the animals' running line (x = 0);
/// entry i belongs at x = 0.75 × i. Taking the front star slides the rest one place over.
/// </summary>
public sealed class StarController : Component
{
    public static List<GameObject> stars = new();

    private const float StarSpacing = 0.75f;
    private const float ShiftSeconds = 0.15f;

    protected override void Awake() => stars = new List<GameObject>();

    /// <summary>Forgets the row; the star objects themselves stay.</summary>
    public static void ResetStars() => stars.Clear();

    public static void AddStar(GameObject s) => stars.Add(s);

    /// <summary>Removes the front star and slides every other star one place towards the running line.</summary>
    public static void ShiftStars()
    {
        if (stars.Count == 0) return;
        var taken = stars[0];
        stars.RemoveAt(0);
        taken.Engine.Destroy(taken);
        for (var i = 0; i < stars.Count; i++)
        {
            var star = stars[i];
            star.Engine.Tweens.MoveX(star.Transform, StarSpacing * i, ShiftSeconds).SetEase(Ease.Linear);
        }
    }

    internal static void ResetStatics() => stars = new List<GameObject>();
}
