using System.Numerics;
using Hoofbound.Platform.Core;

namespace Hoofbound.Platform.UI;

/// <summary>
/// Finding and working widgets by object name, for tests and the headless host. Clicking here
/// refuses what a player could not click (hidden, not interactable, under a group that lets the
/// pointer through), so a test cannot pass by pressing an invisible button.
/// </summary>
public static class UiQueries
{
    /// <summary>The button on a live object with this name, preferring one that is shown; null if none.</summary>
    public static Button? FindButton(Engine engine, string objectName) => Find<Button>(engine, objectName);

    /// <summary>A component on a live object with this name, preferring one that is shown; null if none.</summary>
    public static T? Find<T>(Engine engine, string objectName) where T : Component
    {
        T? fallback = null;
        foreach (var go in engine.Objects)
        {
            if (go.IsDestroyed || go.Name != objectName) continue;
            var c = go.GetComponent<T>();
            if (c == null) continue;
            if (c.IsActiveAndEnabled) return c;
            fallback ??= c;
        }
        return fallback;
    }

    /// <summary>Presses and releases the named button as a player would: pointer-down listeners, then click listeners.</summary>
    public static void Click(Engine engine, string objectName)
    {
        var button = FindButton(engine, objectName)
            ?? throw new InvalidOperationException($"No button named '{objectName}'.");
        Click(button);
    }

    public static void Click(Button button)
    {
        var problem = WhyNotClickable(button);
        if (problem != null) throw new InvalidOperationException($"Button '{button.Name}' cannot be clicked: {problem}.");
        button.OnPointerDown.Invoke();
        if (WhyNotClickable(button) == null) button.OnClick.Invoke();
    }

    /// <summary>Why a player could not click this button now, or null when they could.</summary>
    public static string? WhyNotClickable(Button button)
    {
        if (!button.IsAlive) return "it was destroyed";
        if (!button.GameObject.ActiveInHierarchy) return $"it is hidden (inactive: '{FirstInactive(button.GameObject)}')";
        if (!button.Enabled) return "the button component is disabled";
        if (!button.Interactable) return "it is not interactable";
        if (!CanvasGroup.AllowsInteraction(button.GameObject)) return "a canvas group above it is not interactable";
        if (!CanvasGroup.AllowsRaycasts(button.GameObject)) return "a canvas group above it lets the pointer through";
        return null;
    }

    /// <summary>The text shown by the named object: a text input's text, else its own text or its first text below.</summary>
    public static string ReadText(Engine engine, string objectName) => FindText(engine, objectName, visible: false);

    /// <summary>As <see cref="ReadText"/> but without rich-text markup: the characters a player sees.</summary>
    public static string ReadVisibleText(Engine engine, string objectName) => FindText(engine, objectName, visible: true);

    /// <summary>The middle of an element in screen pixels, for pressing it through the real pointer path.</summary>
    public static Vector2 ScreenCenterOf(RectTransform rect) => rect.ScreenRect.Center;

    public static Vector2 ScreenCenterOf(Engine engine, string objectName)
    {
        var rect = Find<RectTransform>(engine, objectName)
            ?? throw new InvalidOperationException($"No interface element named '{objectName}'.");
        return ScreenCenterOf(rect);
    }

    private static string FindText(Engine engine, string objectName, bool visible)
    {
        var field = Find<InputField>(engine, objectName);
        if (field != null) return field.Text;
        var text = Find<UiText>(engine, objectName);
        if (text == null)
        {
            foreach (var go in engine.Objects)
            {
                if (go.IsDestroyed || go.Name != objectName) continue;
                text = go.GetComponentInChildren<UiText>();
                if (text != null) break;
            }
        }
        if (text == null) throw new InvalidOperationException($"No text named '{objectName}'.");
        return visible ? text.VisibleText : text.Text;
    }

    private static string FirstInactive(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            if (!t.GameObject.ActiveSelf) return t.GameObject.Name;
        }
        return go.Name;
    }
}
