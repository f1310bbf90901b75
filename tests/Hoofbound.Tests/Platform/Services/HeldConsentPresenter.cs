/*
 * Records each consent request and keeps its callback instead of answering, so a test gives the
 * answer by invoking the stored delegate.
 */
using Hoofbound.Platform.Services;

namespace Hoofbound.Tests.Platform.Services;

/// <summary>Keeps the consent screens open until the test answers them.</summary>
public sealed class HeldConsentPresenter : IConsentPresenter
{
    public int BannersShown;
    public Action<bool>? OpenBanner;
    /// <summary>
    /// Null both before the settings were opened and when they opened without an earlier answer.
    /// </summary>
    public bool? SettingsOpenedWith;
    public Action<bool>? OpenSettings;

    public void ShowConsentBanner(Action<bool> onAnswered)
    {
        BannersShown++;
        OpenBanner = onAnswered;
    }

    public void ShowConsentSettings(bool? currentAnswer, Action<bool> onClosed)
    {
        SettingsOpenedWith = currentAnswer;
        OpenSettings = onClosed;
    }
}
