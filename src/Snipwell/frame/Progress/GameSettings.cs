using System.Text.Json;
using System.Text.Json.Serialization;

namespace Snipwell.Frame;

/// <summary>
/// The addresses and ids that differ between builds: store pages, the feedback mail address, the OpenPrivacy
/// page and the ad unit ids. They are read from an optional settings.json in the data folder; anything it
/// leaves out keeps the placeholder below. The placeholders point at example.com on purpose: a build that
/// ships must set them.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    /// <summary>A settings file is a few hundred bytes; a bigger one is not read.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>The maker's store page that lists their apps (the more-games actions).</summary>
    public string MoreAppsUrl { get; set; } = "https://store.example.com/developer?id=SET_MORE_APPS_URL_IN_SETTINGS";

    /// <summary>This app's package identifier, appended to <see cref="AppDetailsUrl"/> for the rating page.</summary>
    public string PackageName { get; set; } = "com.example.snipwell";

    /// <summary>The store's app-details address; the package name and "&amp;hl=en" follow it.</summary>
    public string AppDetailsUrl { get; set; } = "https://store.example.com/details?id=";

    /// <summary>Where the feedback mail goes.</summary>
    public string FeedbackEmail { get; set; } = "feedback@example.com";

    public string PrivacyPolicyUrl { get; set; } = "https://example.com/snipwell/privacy-policy";

    /// <summary>Rewarded-video ad unit ids, in order of preference.</summary>
    public List<string> RewardedAdUnitIds { get; set; } = ["rewarded-video-1", "rewarded-video-2"];

    /// <summary>Rewarded-interstitial ad unit ids, in order of preference.</summary>
    public List<string> RewardedInterstitialIds { get; set; } = ["rewarded-interstitial-1", "rewarded-interstitial-2"];

    /// <summary>The rating page: app-details address, package name, then "&amp;hl=en".</summary>
    [JsonIgnore]
    public string RateUsLink => AppDetailsUrl + PackageName + "&hl=en";

    /// <summary>The running engine's settings (the built-in placeholders until <see cref="Use"/> gives others).</summary>
    public static GameSettings Current => PerEngine.State<InUse>().Settings;

    /// <summary>One engine's settings.</summary>
    public sealed class InUse
    {
        public GameSettings Settings = new();
    }

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Reads settings.json from <paramref name="dataDir"/> when there is one (a host then hands it to its
    /// engine with <see cref="Use"/>). A missing file is normal; an unreadable one is said in one log line
    /// and the placeholders stay.
    /// </summary>
    public static GameSettings Load(string? dataDir, ILog log)
    {
        var settings = new GameSettings();
        if (dataDir != null)
        {
            var path = Path.Combine(dataDir, FileName);
            if (File.Exists(path) || Directory.Exists(path))
            {
                try
                {
                    var bytes = SafeFile.ReadRegular(path, MaxFileBytes);
                    var read = JsonSerializer.Deserialize<GameSettings>(SafeFile.WithoutByteOrderMark(bytes).Span, JsonOptions);
                    if (read != null) settings = read.WithGapsFilled();
                }
                catch (FileNotFoundException) { }
                catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
                {
                    log.Warning($"settings file '{path}' could not be read ({e.Message}); using the built-in settings");
                }
            }
        }
        return settings;
    }

    /// <summary>Makes <paramref name="settings"/> the running engine's and copies its links into its <see cref="GamePlayValues"/>.</summary>
    public static void Use(GameSettings settings)
    {
        PerEngine.State<InUse>().Settings = settings;
        GamePlayValues.MoreAppsUrl = settings.MoreAppsUrl;
        GamePlayValues.PackageName = settings.PackageName;
        GamePlayValues.RateUsLink = settings.RateUsLink;
    }

    // A settings file that writes "null" for a field must not leave the game with a null link.
    private GameSettings WithGapsFilled()
    {
        var d = new GameSettings();
        MoreAppsUrl ??= d.MoreAppsUrl;
        PackageName ??= d.PackageName;
        AppDetailsUrl ??= d.AppDetailsUrl;
        FeedbackEmail ??= d.FeedbackEmail;
        PrivacyPolicyUrl ??= d.PrivacyPolicyUrl;
        RewardedAdUnitIds ??= d.RewardedAdUnitIds;
        RewardedInterstitialIds ??= d.RewardedInterstitialIds;
        return this;
    }
}
