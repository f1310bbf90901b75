using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Farm;

/// <summary>
/// One place on the farm that an upgrade fills, with the looks a player can choose from. It
/// makes the look objects under itself, previews a look with a short bounce and stores the
/// chosen look under its own object's name, so set names must never change.
/// </summary>
public sealed class FarmUpgradeOptions : Component
{
    public const string OptionKeySuffix = "optionNumber";

    private const float PreviewPunch = 0.1f;
    private const float PreviewTime = 1f;
    private const int PreviewVibrato = 3;

    /// <summary>What the set offers, shown in the popup's title.</summary>
    public string description = "";

    /// <summary>The looks, in the order of the popup's buttons.</summary>
    public List<ObjectTemplate> prefabs = new();

    /// <summary>One icon per look, in the same order.</summary>
    public List<Sprite> icons = new();

    private readonly List<GameObject> loadedOptions = new();
    private int optionNumber = -1;

    /// <summary>The stored-settings key of this set's chosen look.</summary>
    public string OptionKey => Name + OptionKeySuffix;

    /// <summary>The look this set last stored in this game, −1 before any.</summary>
    public int OptionNumber => optionNumber;

    /// <summary>The look objects made for previewing, in template order.</summary>
    public IReadOnlyList<GameObject> LoadedOptions => loadedOptions;

    /// <summary>How many looks are offered: a look needs both a template and an icon.</summary>
    public int GetNumOptions() => Math.Min(prefabs.Count, icons.Count);

    public ObjectTemplate GetPrefab(int idx) => prefabs[idx];

    public Sprite GetIcon(int idx) => icons[idx];

    /// <summary>Makes a hidden object of every look for previewing.</summary>
    public void LoadOptions()
    {
        foreach (var prefab in prefabs)
        {
            var look = Place(prefab);
            look.SetActive(false);
            loadedOptions.Add(look);
        }
    }

    /// <summary>Makes the one look the player chose, for a set bought in an earlier game.</summary>
    public void LoadOption(int idx) => Place(prefabs[idx]);

    /// <summary>Shows look idx alone, with a bounce that always ends at the look's resting size.</summary>
    public void PreviewOption(int idx)
    {
        foreach (var look in loadedOptions) look.SetActive(false);
        var shown = loadedOptions[idx];
        shown.SetActive(true);

        var transform = shown.Transform;
        // Stopping an earlier bounce puts its size back first, so quick taps never make the look drift.
        Tweens.Kill(transform);
        var rest = transform.LocalScale;
        // Runs when the bounce ends and when it is stopped early.
        Tweens.PunchScale(transform, new Vector3(PreviewPunch), PreviewTime, PreviewVibrato, 0f)
            .OnKill(() => transform.LocalScale = rest);
    }

    /// <summary>Stores idx as the set's chosen look; nothing on the farm changes.</summary>
    public void SetOption(int idx)
    {
        optionNumber = idx;
        Services.Settings.SetInt(OptionKey, idx);
    }

    /// <summary>A look object standing exactly at the set's place.</summary>
    private GameObject Place(ObjectTemplate prefab)
    {
        var look = Instantiate(prefab, Vector3.Zero, Quaternion.Identity);
        look.Transform.SetParent(Transform, keepWorld: true);
        look.Transform.LocalPosition = Vector3.Zero;
        return look;
    }
}
