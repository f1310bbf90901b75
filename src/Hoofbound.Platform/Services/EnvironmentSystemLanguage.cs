using System.Globalization;

namespace Hoofbound.Platform.Services;

/// <summary>
/// The desktop's language: the first of LC_ALL, LC_MESSAGES and LANG that is set and names a
/// language ("C" and "POSIX" do not), else the user-interface culture. Read once, at construction.
/// </summary>
public sealed class EnvironmentSystemLanguage : ISystemLanguage
{
    private static readonly string[] Variables = { "LC_ALL", "LC_MESSAGES", "LANG" };

    public EnvironmentSystemLanguage(Func<string, string?>? environment = null, Func<string>? cultureName = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        cultureName ??= () => CultureInfo.CurrentUICulture.Name;

        Locale = Variables.Select(environment).FirstOrDefault(v => !string.IsNullOrWhiteSpace(v) && !SystemLanguageCodes.IsNeutralLocale(v))
                 ?? cultureName();
        Current = SystemLanguageCodes.FromLocale(Locale);
    }

    /// <summary>The locale name the language was taken from.</summary>
    public string Locale { get; }

    public SystemLanguage Current { get; }
}
